using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Platform;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Authoring;

/// <summary>
/// Keeps the whole board and both spawn slots in view at any window size: whenever the level or
/// the window changes, the camera backs off along its view direction just far enough to fit them,
/// leaving room at the top for the goal badges and at the bottom for the slots.
/// </summary>
public sealed class CameraFraming : Behaviour
{
    // Fractions of the half-view kept free on each side, and room above the board for the badges.
    private const float SideMargin = 0.08f;
    private const float TopRoom = 1.6f;
    private const float EdgeRoom = 0.7f;

    private Camera? _camera;
    private Level? _framedLevel;
    private int _framedWidth;
    private int _framedHeight;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var level = LevelManager.Instance?.CurrentLevel;
        if (_camera is null || level is null
            || (level == _framedLevel && Screen.Width == _framedWidth && Screen.Height == _framedHeight))
        {
            return;
        }

        _framedLevel = level;
        _framedWidth = Screen.Width;
        _framedHeight = Screen.Height;
        Frame(level);
    }

    private void Frame(Level level)
    {
        var grid = level.GetComponentInChildren<GridController>();
        var spawner = level.GetComponentInChildren<PaperSpawner>();
        if (grid is null || grid.allCells.Count == 0)
        {
            return;
        }

        var min = new Vec3(float.MaxValue);
        var max = new Vec3(float.MinValue);
        foreach (var cell in grid.allCells)
        {
            Include(cell.Transform.Position, ref min, ref max);
        }

        if (spawner is not null)
        {
            foreach (var slot in spawner.spawnPoses)
            {
                if (slot.snapPoint is { } point)
                {
                    Include(point.Transform.Position, ref min, ref max);
                }
            }
        }

        min -= new Vec3(EdgeRoom, 0f, EdgeRoom);
        max += new Vec3(EdgeRoom, 0.6f, EdgeRoom + TopRoom);
        var centre = (min + max) / 2f;
        var rotation = Transform.Rotation;
        var inverse = Quat.Inverse(rotation);
        var tanV = MathF.Tan(_camera!.FieldOfView * MathUtil.Deg2Rad / 2f) * (1f - SideMargin);
        var tanH = tanV * _camera.Aspect;
        var distance = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vec3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
            var local = Vec3.Transform(point - centre, inverse);
            distance = MathF.Max(distance, (MathF.Abs(local.X) / tanH) - local.Z);
            distance = MathF.Max(distance, (MathF.Abs(local.Y) / tanV) - local.Z);
        }

        Transform.Position = centre - (Vec3.Transform(Vec3.UnitZ, rotation) * distance);
    }

    private static void Include(Vec3 point, ref Vec3 min, ref Vec3 max)
    {
        min = Vec3.Min(min, point);
        max = Vec3.Max(max, point);
    }
}
