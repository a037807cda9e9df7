/*
 * Pins the four merge directions to one-cell grid steps, with up as positive y, and checks that
 * GetDir rejects another value.
 */
using _Main.Scripts.GamePlay;
using Platform.Mathematics;
using Zelmor.Utilities.Extensions;

namespace Game.Tests.Merge;

public sealed class DirExtensionsTests
{
    [Theory]
    [InlineData(MergeControl.Dir.Up, 0, 1)]
    [InlineData(MergeControl.Dir.Down, 0, -1)]
    [InlineData(MergeControl.Dir.Left, -1, 0)]
    [InlineData(MergeControl.Dir.Right, 1, 0)]
    public void EachDirectionStepsOneCell(MergeControl.Dir dir, int x, int y) =>
        Assert.Equal(new Vec2Int(x, y), dir.GetDir());

    [Fact]
    public void AnyOtherValueIsOutOfRangeNamingTheParameter()
    {
        // C# allows this cast for an undefined enum value, so the exception must come from GetDir.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((MergeControl.Dir)4).GetDir());
        Assert.Equal("dir", error.ParamName);
    }
}
