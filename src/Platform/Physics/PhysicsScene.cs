namespace Platform.Physics;

/// <summary>The colliders of the world, for ray casts.</summary>
public sealed class PhysicsScene
{
}
