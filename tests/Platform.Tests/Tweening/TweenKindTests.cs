/*
 * Checks the path each kind of tween takes between start and target: jumps, rotations, punches,
 * getter and setter tweens and image fades. Boot creates a host with a chosen frame length and a
 * fresh box, and tests step to frames where the value can be worked out by hand. Intermediate
 * values are compared with a tolerance, while final values are mostly compared exactly, so a tween
 * must land on its target itself.
 */
using Platform.Hosting;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public sealed class TweenKindTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Boot replaces it. The constructor calls Boot at once, which disposes
    /// this first host.
    /// </summary>
    private HeadlessHost _host = new() { FailOnError = true };
    private Transform _box = null!;

    public TweenKindTests() => Boot(1f / 60f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Replaces _box along with the host, so a test that calls this must set up the box afterwards.
    /// </summary>
    private void Boot(float step)
    {
        _host.Dispose();
        _host = new HeadlessHost(step: step) { FailOnError = true };
        SceneObject? box = null;
        _host.Load(() => box = new SceneObject("box"));
        _host.Step();
        _box = box!.Transform;
    }

    /// <summary>
    /// The angle between two rotations in degrees. Abs is needed because q and -q are the same
    /// rotation; Min keeps a dot product rounded just above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quat a, Quat b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quat.Dot(Quat.Normalize(a), Quat.Normalize(b))))) * MathUtil.Rad2Deg;

    /// <summary>
    /// Jumps share the duration equally, so one jump over 60 frames peaks at frame 30 and the first
    /// of two at frame 15. In the first case the straight path is at (2, 1, 1), so Y must be 1 + 3
    /// = 4.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 15)]
    public void AJumpPeaksItsPowerAboveTheStraightPathAndLandsOnTheTarget(int jumps, int peakFrame)
    {
        var target = new Vec3(4, 2, 2);
        Tweens.Jump(_box, target, 3f, jumps, 1f).SetEase(Ease.Linear);

        _host.Step(peakFrame);
        var along = target * (peakFrame / 60f);
        Assert.Equal(along.X, _box.Position.X, 3);
        Assert.Equal(along.Z, _box.Position.Z, 3);
        Assert.Equal(along.Y + 3f, _box.Position.Y, 3);

        _host.Step(60 - peakFrame);
        Assert.Equal(target, _box.Position);
    }

    /// <summary>
    /// Uneven fractions and the default ease make rounding likely, yet the landing is compared
    /// without tolerance.
    /// </summary>
    [Fact]
    public void AJumpWithTheDefaultEaseLandsExactly()
    {
        _box.Position = new Vec3(0.3f, 0.1f, -0.7f);
        var target = new Vec3(1.1f, 0.4f, 2.9f);
        var tween = Tweens.Jump(_box, target, 3f, 1, 0.5f);
        _host.Step(30);
        Assert.False(tween.IsActive);
        Assert.Equal(target, _box.Position);
    }

    /// <summary>
    /// 360° and 0° are the same rotation, so the short way has nothing to turn. FastBeyond360 keeps
    /// the full angle and covers 90° in 15 frames.
    /// </summary>
    [Fact]
    public void BeyondThreeSixtyTurnsOnceAroundWhileTheShortWayStaysPut()
    {
        var other = new SceneObject("other").Transform;
        Tweens.Rotate(_box, new Vec3(0, 360, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Tweens.Rotate(other, new Vec3(0, 360, 0), 1f).SetEase(Ease.Linear);

        foreach (var degrees in new[] { 90f, 180f, 270f })
        {
            _host.Step(15);
            Assert.True(Angle(MathUtil.Euler(0, degrees, 0), _box.Rotation) < 0.01f, $"at {degrees}");
            Assert.True(Angle(Quat.Identity, other.Rotation) < 0.01f);
        }

        _host.Step(15);
        Assert.True(Angle(Quat.Identity, _box.Rotation) < 0.001f);
    }

    /// <summary>
    /// From 350° to 30° the short way is 40° through zero, so half-way is 10°. The long way round
    /// would pass 190°.
    /// </summary>
    [Fact]
    public void RotateTakesTheShortestWay()
    {
        _box.Rotation = MathUtil.Euler(0, 350, 0);
        Tweens.Rotate(_box, new Vec3(0, 30, 0), 1f).SetEase(Ease.Linear);
        _host.Step(30);
        Assert.True(Angle(MathUtil.Euler(0, 10, 0), _box.Rotation) < 0.01f);
        _host.Step(30);
        Assert.True(Angle(MathUtil.Euler(0, 30, 0), _box.Rotation) < 0.001f);
    }

    /// <summary>
    /// Swings shrink by a tenth of the punch per leg: 1, 0.9, 0.8. Elasticity scales only the
    /// backward ones, so at 0.5 the second reaches -0.45 while the third is still 0.8.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.9f)]
    [InlineData(0.5f, -0.45f)]
    public void APunchSwingsInGrowingLegsAndReturnsToItsStart(float elasticity, float secondSwing)
    {
        // Ten legs over 1 s last 1/55, 2/55, ... 10/55 s: one frame of 1/55 s ends the first leg.
        Boot(1f / 55f);
        var rest = new Vec3(1, 2, 1);
        _box.LocalScale = rest;
        var punch = new Vec3(0.3f, 0, 0.4f);
        var tween = Tweens.PunchScale(_box, punch, 1f, 10, elasticity);

        _host.Step();
        AssertNear(rest + punch, _box.LocalScale);
        // Legs one to three end after 1, 1 + 2 = 3 and 3 + 3 = 6 frames, which is why the steps
        // grow.
        _host.Step(2);
        AssertNear(rest + (punch * secondSwing), _box.LocalScale);
        _host.Step(3);
        AssertNear(rest + (punch * 0.8f), _box.LocalScale);

        // 6 + 49 = 55 frames make up the full second, since 1 + 2 + ... + 10 = 55.
        _host.Step(49);
        Assert.False(tween.IsActive);
        Assert.Equal(rest, _box.LocalScale);
    }

    [Fact]
    public void AShortPunchHasTwoLegsOutAndHome()
    {
        Tweens.PunchScale(_box, new Vec3(0.4f), 0.2f, vibrato: 1).SetEase(Ease.Linear);

        // Legs of 1/3 and 2/3 of 0.2 s: out by frame 4, half-way home by frame 8.
        _host.Step(4);
        AssertNear(new Vec3(1.4f), _box.LocalScale);
        _host.Step(4);
        AssertNear(new Vec3(1.2f), _box.LocalScale);
        _host.Step(4);
        Assert.Equal(Vec3.One, _box.LocalScale);
    }

    /// <summary>
    /// Starts are read through the getters: half-way from 2 to 12 is 7, and alpha falls from
    /// black's 1 to 0.5.
    /// </summary>
    [Fact]
    public void GetterSetterTweensReadTheirStartAndWriteEveryUpdate()
    {
        var number = 2;
        var colour = Rgba.black;
        Tweens.Int(() => number, v => number = v, 12, 1f).SetEase(Ease.Linear);
        Tweens.Color(() => colour, v => colour = v, new Rgba(1, 0.5f, 0, 0), 1f).SetEase(Ease.Linear);

        _host.Step(30);
        Assert.Equal(7, number);
        Assert.Equal(0.5f, colour.r, 4);
        Assert.Equal(0.25f, colour.g, 4);
        Assert.Equal(0.5f, colour.a, 4);

        _host.Step(30);
        Assert.Equal(12, number);
        Assert.Equal(new Rgba(1, 0.5f, 0, 0), colour);
    }

    [Fact]
    public void ImageFadesTargetTheImage()
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        image.FillAmount = 0f;
        image.Color = new Rgba(1, 0, 0, 1);
        image.TweenFill(1f, 0.5f);
        image.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);

        // Half of the duration: the fill follows the default ease to 0.75, while the linear alpha
        // is at 0.5.
        _host.Step(15);
        Assert.Equal(0.75f, image.FillAmount, 4);
        Assert.Equal(new Rgba(1, 0, 0, 0.5f), image.Color);

        // Both tweens have the image as their target, so one call finds the two of them. Only
        // alpha differs from the starting colour at the end.
        Assert.Equal(2, Tweens.Complete(image));
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(Rgba.clear with { r = 1 }, image.Color);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
