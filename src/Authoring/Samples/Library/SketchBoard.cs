using Platform.Input;
using Platform.Mathematics;
using Platform.Physics.Bodies;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using Zelmor.Utilities;
using Zelmor.Utilities.Extensions;

namespace Authoring.Samples.Library;

/// <summary>
/// Drawing on the board: the pointer lays a line on the board's plane, its tail smoothed as it
/// grows; letting go smooths it all, subdivides it, gives it an edge collider and drops a few balls
/// that roll along it in the 2D simulation. A new stroke replaces the old one.
/// </summary>
public sealed class SketchBoard : Behaviour
{
    private const float Spacing = 0.12f;
    private const int BallsPerStroke = 3;
    private const int MaxBalls = 12;

    public LineRenderer? Line;
    public SceneObject? BallTemplate;
    public float BoardDepth = 1.4f;
    public Vec2 BoardMin = new(-2.4f, 0.2f);
    public Vec2 BoardMax = new(2.4f, 5.2f);
    public Rgba DrawingColor = new(1f, 0.85f, 0.3f);
    public Rgba SettledColor = new(0.3f, 0.8f, 1f);

    private readonly Queue<SceneObject> _balls = new();
    private bool _drawing;

    protected override void Update()
    {
        if (Line is null || Helper.MainCamera is not { } camera)
        {
            return;
        }

        var onBoard = TryBoardPoint(camera, out var point);
        if (Pointer.Down && onBoard && !Interface.IsPointerOverInterface())
        {
            _drawing = true;
            Line.Clear();
            Line.SetColor(DrawingColor);
            Line.Queue(point);
        }
        else if (_drawing && Pointer.Held && onBoard && Vec3.Distance(point, Line.GetPosition(Line.PositionCount - 1)) >= Spacing)
        {
            Line.Queue(point);
            Line.ConvolveLast3();
        }

        if (_drawing && Pointer.Up)
        {
            _drawing = false;
            Settle(Line);
        }

        while (_balls.Count > 0 && (!_balls.Peek().Exists() || _balls.Peek().Transform.Position.Y < BoardMin.Y - 3f))
        {
            SceneObject.Destroy(_balls.Dequeue());
        }
    }

    private void Settle(LineRenderer stroke)
    {
        if (stroke.PositionCount < 2)
        {
            stroke.Clear();
            return;
        }

        stroke.Convolve();
        stroke.Subdivide();
        stroke.AddCollider();
        stroke.DOColor(SettledColor, 0.4f);
        for (var i = 0; i < BallsPerStroke && BallTemplate is not null; i++)
        {
            // Spread over the stroke's first half, never on its very end, dropped from a little above it.
            var above = stroke.PeekAt((i + 1) * (stroke.PositionCount - 1) / (2 * (BallsPerStroke + 1)));
            var ball = SceneObject.Instantiate(BallTemplate);
            ball.Transform.Position = new Vec3(above.X, MathF.Min(above.Y + 0.5f + (i * 0.3f), BoardMax.Y), BoardDepth);
            _balls.Enqueue(ball);
            if (_balls.Count > MaxBalls)
            {
                SceneObject.Destroy(_balls.Dequeue());
            }
        }
    }

    /// <summary>Where the pointer's ray meets the board's plane, clamped to the board.</summary>
    private bool TryBoardPoint(Platform.Rendering.Camera camera, out Vec3 point)
    {
        point = default;
        var ray = camera.ScreenPointToRay(Pointer.Position);
        if (MathF.Abs(ray.Direction.Z) < 1e-5f)
        {
            return false;
        }

        var distance = (BoardDepth - ray.Origin.Z) / ray.Direction.Z;
        var hit = ray.Origin + (ray.Direction * distance);
        point = new Vec3(Math.Clamp(hit.X, BoardMin.X, BoardMax.X), Math.Clamp(hit.Y, BoardMin.Y, BoardMax.Y), BoardDepth);
        return distance > 0f && hit.X >= BoardMin.X && hit.X <= BoardMax.X && hit.Y >= BoardMin.Y && hit.Y <= BoardMax.Y;
    }
}
