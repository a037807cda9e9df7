namespace Platform.Physics.Bodies;

/// <summary>
/// A chain of segments through its points (the object's local x, y; placed by the object's pose,
/// seen in the x–y plane), thickened by <see cref="EdgeRadius"/>. The simulation's round bodies
/// bounce off it. With fewer than two points it has no segment and stops nothing.
/// </summary>
public sealed class EdgeCollider2D : Component
{
    public float EdgeRadius;
    public bool Enabled = true;
    public PhysicsMaterial2D? SharedMaterial;

    private Vec2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>A copy of the points; setting copies the given ones.</summary>
    public Vec2[] Points
    {
        get => (Vec2[])_points.Clone();
        set => _points = (Vec2[])value.Clone();
    }

    public int PointCount => _points.Length;

    internal bool CanCollide => Enabled && _points.Length >= 2 && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>A point in world x, y.</summary>
    internal Vec2 WorldPoint(int index)
    {
        var p = Transform.TransformPoint(new Vec3(_points[index], 0f));
        return new Vec2(p.X, p.Y);
    }

    internal override void OnAttachedToWorld(World world) => world.Bodies.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Bodies.Remove(this);
}
