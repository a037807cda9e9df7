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
    public Rigidbody? ball;
    public BoxCollider? floor;
    public float ballRadius = 0.2f;
    public float arcHeight = 1.6f;

    private Vec3 landing;
    private bool flying;

    protected override void Update()
    {
        if (ball is null || floor is null)
        {
            return;
        }

        if (flying && ball.Velocity.Y < 0f && ball.Position.Y <= landing.Y)
        {
            flying = false;
            ball.IsKinematic = true;
            ball.Velocity = Vec3.Zero;
            ball.Position = landing;
        }

        if (!Pointer.Down || Interface.IsPointerOverInterface() || Helper.MainCamera is not { } camera)
        {
            return;
        }

        if (Raycaster.Raycast(camera.ScreenPointToRay(Pointer.Position), out var hit) && hit.Collider == floor)
        {
            landing = hit.Point + new Vec3(0f, ballRadius, 0f);
            ball.IsKinematic = false;
            ball.Throw(landing, MathF.Max(arcHeight, landing.Y - ball.Position.Y + 0.5f), showGizmos: true);
            flying = true;
        }
    }
}
