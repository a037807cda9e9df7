namespace Platform.Physics.Bodies;

/// <summary>
/// A chain of segments through its points (the object's local x, y; placed by the object's pose,
/// seen in the x–y plane), thickened by <see cref="EdgeRadius"/>. The simulation's round bodies
/// bounce off it. With fewer than two points it has no segment and stops nothing.
/// </summary>
public sealed class EdgeCollider2D : Component
{
    /// <summary>World units the edge is thickened by on each side; not scaled by the object.</summary>
    public float EdgeRadius;

    /// <summary>A disabled edge stops nothing.</summary>
    public bool Enabled = true;

    /// <summary>
    /// The edge's surface, mixed with the circle's: friction by their geometric mean, bounce by the livelier; none is
    /// friction 0.4, no bounce.
    /// </summary>
    public PhysicsMaterial2D? SharedMaterial;

    private Vec2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private Vec2[] _worldPoints = [];

    /// <summary>A copy of the points; setting copies the given ones.</summary>
    public Vec2[] Points
    {
        get => (Vec2[])_points.Clone();
        set => _points = (Vec2[])value.Clone();
    }

    /// <summary>How many points the chain has, without copying them.</summary>
    public int PointCount => _points.Length;

    internal bool CanCollide => Enabled && _points.Length >= 2 && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The points in world x, y as of the last <see cref="Refresh"/>.</summary>
    internal ReadOnlySpan<Vec2> WorldPoints => _worldPoints.AsSpan(0, _points.Length);

    /// <summary>The corners of the box around the world points, as of the last <see cref="Refresh"/>.</summary>
    internal (Vec2 Min, Vec2 Max) Bounds { get; private set; }

    /// <summary>Places the points in the world once a step, so every body tests against the same figures.</summary>
    internal void Refresh()
    {
        if (_worldPoints.Length < _points.Length)
        {
            _worldPoints = new Vec2[_points.Length];
        }

        var pose = Transform.LocalToWorld;
        var min = new Vec2(float.PositiveInfinity);
        var max = new Vec2(float.NegativeInfinity);
        for (var i = 0; i < _points.Length; i++)
        {
            var p = Vec3.Transform(new Vec3(_points[i], 0f), pose);
            var point = new Vec2(p.X, p.Y);
            _worldPoints[i] = point;
            min = Vec2.Min(min, point);
            max = Vec2.Max(max, point);
        }

        Bounds = (min, max);
    }

    internal override void OnAttachedToWorld(World world) => world.Bodies.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Bodies.Remove(this);
}
