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

    public LineRenderer? line;
    public SceneObject? ballTemplate;
    public float boardDepth = 1.4f;
    public Vec2 boardMin = new(-2.4f, 0.2f);
    public Vec2 boardMax = new(2.4f, 5.2f);
    public Rgba drawingColor = new(1f, 0.85f, 0.3f);
    public Rgba settledColor = new(0.3f, 0.8f, 1f);

    private readonly Queue<SceneObject> balls = new();
    private bool drawing;

    protected override void Update()
    {
        if (line is null || Helper.MainCamera is not { } camera)
        {
            return;
        }

        var onBoard = TryBoardPoint(camera, out var point);
        if (Pointer.Down && onBoard && !Interface.IsPointerOverInterface())
        {
            drawing = true;
            line.Clear();
            line.SetColor(drawingColor);
            line.Queue(point);
        }
        else if (drawing && Pointer.Held && onBoard && Vec3.Distance(point, line.GetPosition(line.PositionCount - 1)) >= Spacing)
        {
            line.Queue(point);
            line.ConvolveLast3();
        }

        if (drawing && Pointer.Up)
        {
            drawing = false;
            Settle(line);
        }

        while (balls.Count > 0 && (!balls.Peek().Exists() || balls.Peek().Transform.Position.Y < boardMin.Y - 3f))
        {
            SceneObject.Destroy(balls.Dequeue());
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
        stroke.DOColor(settledColor, 0.4f);
        for (var i = 0; i < BallsPerStroke && ballTemplate is not null; i++)
        {
            // Spread over the stroke's first half, never on its very end, dropped from a little above it.
            var above = stroke.PeekAt((i + 1) * (stroke.PositionCount - 1) / (2 * (BallsPerStroke + 1)));
            var ball = SceneObject.Instantiate(ballTemplate);
            ball.Transform.Position = new Vec3(above.X, MathF.Min(above.Y + 0.3f + (i * 0.1f), boardMax.Y), boardDepth);
            balls.Enqueue(ball);
            if (balls.Count > MaxBalls)
            {
                SceneObject.Destroy(balls.Dequeue());
            }
        }
    }

    /// <summary>Where the pointer's ray meets the board's plane, clamped to the board.</summary>
    private bool TryBoardPoint(Camera camera, out Vec3 point)
    {
        point = default;
        var ray = camera.ScreenPointToRay(Pointer.Position);
        if (MathF.Abs(ray.Direction.Z) < 1e-5f)
        {
            return false;
        }

        var distance = (boardDepth - ray.Origin.Z) / ray.Direction.Z;
        var hit = ray.Origin + (ray.Direction * distance);
        point = new Vec3(Math.Clamp(hit.X, boardMin.X, boardMax.X), Math.Clamp(hit.Y, boardMin.Y, boardMax.Y), boardDepth);
        return distance > 0f && hit.X >= boardMin.X && hit.X <= boardMax.X && hit.Y >= boardMin.Y && hit.Y <= boardMax.Y;
    }
}
