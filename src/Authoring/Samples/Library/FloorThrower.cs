using Platform.Input;
using Platform.Physics;
using Platform.Physics.Bodies;
using Platform.Scene;
using Platform.UI;
using Zelmor.Utilities;
using Zelmor.Utilities.Extensions;

namespace Authoring.Samples.Library;

/// <summary>
/// A press on the floor throws the ball over an arc onto that point (the arc shows as developer
/// lines in a debug build); the ball stops where it lands and waits for the next throw.
/// </summary>
public sealed class FloorThrower : Behaviour
{
    public Rigidbody? Ball;
    public BoxCollider? Floor;
    public float BallRadius = 0.2f;
    public float ArcHeight = 1.6f;

    private Vec3 _landing;
    private bool _flying;

    protected override void Update()
    {
        if (Ball is null || Floor is null)
        {
            return;
        }

        if (_flying && Ball.Velocity.Y < 0f && Ball.Position.Y <= _landing.Y)
        {
            _flying = false;
            Ball.IsKinematic = true;
            Ball.Velocity = Vec3.Zero;
            Ball.Position = _landing;
        }

        if (!Pointer.Down || Interface.IsPointerOverInterface() || Helper.MainCamera is not { } camera)
        {
            return;
        }

        if (Raycaster.Raycast(camera.ScreenPointToRay(Pointer.Position), out var hit) && hit.Collider == Floor)
        {
            _landing = hit.Point + new Vec3(0f, BallRadius, 0f);
            Ball.IsKinematic = false;
            Ball.Throw(_landing, MathF.Max(ArcHeight, _landing.Y - Ball.Position.Y + 0.5f), showGizmos: true);
            _flying = true;
        }
    }
}
