using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.Physics.Bodies;

namespace Zelmor.Utilities.Extensions;

/// <summary>
/// Launching a body over a chosen apex onto a target, in 3D and in 2D, with the predicted arc as
/// developer lines, and a 2D explosion push. A throw gravity cannot carry (an apex below the start
/// or the target, no downward gravity, nowhere to go) leaves the velocity as it was.
/// </summary>
public static class RigidbodyExtensions
{
    private const int ArcSteps = 20;
    private const float ArcSeconds = 5f;
    private static readonly Rgba ArcColor = new(0f, 1f, 0f, 1f);

    /// <summary>Sets the velocity that rises <paramref name="maxHeight"/> above the start and comes down on the target.</summary>
    public static void Throw(this Rigidbody rigidbody, Vec3 target, float maxHeight, bool showGizmos = false)
    {
        var start = rigidbody.Position;
        if (LaunchVelocity(start, target, maxHeight, PhysicsWorld.Gravity.Y) is not { } launch)
        {
            return;
        }

        rigidbody.Velocity = new Vec3(launch.Horizontal.X, launch.Up, launch.Horizontal.Y);
        if (showGizmos)
        {
            ShowThrowGizmos(start, rigidbody.Velocity, launch.Time, true);
        }
    }

    /// <summary>The same in the 2D simulation's plane.</summary>
    public static void Throw(this Rigidbody2D rigidbody, Vec2 target, float maxHeight, bool showGizmos = false)
    {
        var start = rigidbody.Position;
        if (LaunchVelocity(new Vec3(start, 0f), new Vec3(target, 0f), maxHeight, PhysicsWorld.Gravity2D.Y) is not { } launch)
        {
            return;
        }

        rigidbody.Velocity = new Vec2(launch.Horizontal.X, launch.Up);
        if (showGizmos)
        {
            ShowThrowGizmos(new Vec3(start, 0f), new Vec3(rigidbody.Velocity, 0f), launch.Time, false);
        }
    }

    /// <summary>
    /// A push away from the explosion, weaker with distance and nothing from the radius on; a lift
    /// tilts it upwards. A body right at the centre without a lift has no way to go and gets nothing.
    /// </summary>
    public static void AddExplosionForce(
        this Rigidbody2D rigidbody,
        float explosionForce,
        Vec2 explosionPosition,
        float explosionRadius,
        float upwardsModifier = 0f,
        ForceMode2D mode = ForceMode2D.Force)
    {
        var offset = rigidbody.Position - explosionPosition;
        var reach = offset.Length() / explosionRadius;
        Vec2 direction;
        if (upwardsModifier == 0f)
        {
            if (offset == Vec2.Zero)
            {
                return;
            }

            direction = offset / reach;
        }
        else
        {
            var lifted = new Vec2(offset.X, offset.Y + upwardsModifier);
            direction = lifted.Length() <= 0.00001f ? Vec2.Zero : Vec2.Normalize(lifted);
        }

        var force = Math.Clamp(1f - reach, 0f, 1f) * explosionForce * direction;
        if (float.IsFinite(force.X) && float.IsFinite(force.Y))
        {
            rigidbody.AddForce(force, mode);
        }
    }

    /// <summary>
    /// Rise time to the apex plus fall time from it to the target's height; the horizontal (x, z)
    /// speed covers the distance in that time. None when the numbers do not make a throw.
    /// </summary>
    private static (Vec2 Horizontal, float Up, float Time)? LaunchVelocity(Vec3 start, Vec3 target, float maxHeight, float gravity)
    {
        var time = MathF.Sqrt(-2f * maxHeight / gravity) + MathF.Sqrt(2f * (target.Y - start.Y - maxHeight) / gravity);
        var up = MathF.Sqrt(-2f * gravity * maxHeight);
        if (!float.IsFinite(time) || !(time > 0f) || !float.IsFinite(up))
        {
            return null;
        }

        return (new Vec2((target.X - start.X) / time, (target.Z - start.Z) / time), up, time);
    }

    /// <summary>The predicted flight as 21 green segments, kept 5 seconds.</summary>
    private static void ShowThrowGizmos(Vec3 start, Vec3 velocity, float time, bool is3D)
    {
        var gravity = is3D ? PhysicsWorld.Gravity : new Vec3(PhysicsWorld.Gravity2D, 0f);
        var previous = start;
        for (var i = 0; i <= ArcSteps; i++)
        {
            var s = i / (float)ArcSteps * time;
            var point = start + (velocity * s) + (0.5f * gravity * s * s);
            DebugDraw.Line(previous, point, ArcColor, ArcSeconds);
            previous = point;
        }
    }
}
