namespace Platform.Physics;

/// <summary>What a ray cast hit: the collider, its object, the point and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vec3 Point, float Distance)
{
    public SceneObject? SceneObject => Collider?.SceneObject;

    public Transform? Transform => Collider?.Transform;
}
