namespace Platform.Physics;

/// <summary>What a ray cast hit: the collider, its object, the point and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vec3 Point, float Distance)
{
    /// <summary>The hit collider's object; none on a default hit.</summary>
    public SceneObject? SceneObject => Collider?.SceneObject;

    /// <summary>The hit collider's transform; none on a default hit.</summary>
    public Transform? Transform => Collider?.Transform;
}
