/*
 * Checks the small vector and float helpers with plain values and no host: component setters,
 * swizzles, list conversions and the open unit interval.
 */
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Utilities.Extensions;

public sealed class VectorExtensionsTests
{
    /// <summary>
    /// The setters return nothing that is used here, so they must write into the caller's own
    /// variable and not into a copy of the struct.
    /// </summary>
    [Fact]
    public void SettersChangeOneComponentOfTheCallersVector()
    {
        var flat = new Vec2(1, 2);
        flat.SetX(5);
        flat.SetY(6);
        Assert.Equal(new Vec2(5, 6), flat);

        var point = new Vec3(1, 2, 3);
        point.SetX(7);
        point.SetY(8);
        point.SetZ(9);
        Assert.Equal(new Vec3(7, 8, 9), point);
    }

    /// <summary>
    /// Components keep their places: xz of (1, 2, 3) is (1, 0, 3), not (1, 3, 0).
    /// </summary>
    [Fact]
    public void SwizzlesZeroTheLeftOutComponent()
    {
        var v = new Vec3(1, 2, 3);
        Assert.Equal(new Vec3(1, 2, 0), v.xy());
        Assert.Equal(new Vec3(1, 0, 3), v.xz());
        Assert.Equal(new Vec3(0, 2, 3), v.yz());
    }

    [Fact]
    public void ConversionsKeepLengthAndOrder()
    {
        Assert.Empty(new List<Vec2>().ToVector3());
        Assert.Equal([new Vec3(1, 2, 0)], new List<Vec2> { new(1, 2) }.ToVector3());
        Assert.Equal([new Vec3(1, 2, 0), new Vec3(-3, 4, 0)], new[] { new Vec2(1, 2), new Vec2(-3, 4) }.ToVector3());

        Assert.Empty(Array.Empty<Vec3>().ToVector2());
        Assert.Equal([new Vec2(1, 2), new Vec2(4, 5)], new[] { new Vec3(1, 2, 3), new Vec3(4, 5, 6) }.ToVector2());
        Assert.Equal([new Vec2(4, 5)], new List<Vec3> { new(4, 5, 6) }.ToVector2());
    }

    /// <summary>
    /// NaN fails every ordered comparison, so it counts as outside; 1e-6 is inside, so no tolerance
    /// is applied at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1e-6f, true)]
    [InlineData(-0.5f, false)]
    [InlineData(float.NaN, false)]
    public void Is01LeavesBothEndsOut(float value, bool inside) => Assert.Equal(inside, value.Is01());
}
