using _Main.Scripts.GamePlay;
using Platform.Mathematics;

namespace Zelmor.Utilities.Extensions;

/// <summary>The grid step of a merge direction; it lives beside the merge search, whose types it reads.</summary>
public static class DirExtensions
{
    public static Vec2Int GetDir(this MergeControl.Dir dir) => dir switch
    {
        MergeControl.Dir.Up => MergeControl.Direction.up,
        MergeControl.Dir.Down => MergeControl.Direction.down,
        MergeControl.Dir.Left => MergeControl.Direction.left,
        MergeControl.Dir.Right => MergeControl.Direction.right,
        _ => throw new ArgumentOutOfRangeException(nameof(dir)),
    };
}
