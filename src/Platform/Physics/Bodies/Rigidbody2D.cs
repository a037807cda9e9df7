namespace Platform.Physics.Bodies;

/// <summary>
/// A body of the 2D simulation, which works in the x–y plane: its position is its object's (x, y),
/// the z is left alone. Moved at the fixed step by its velocity, the 2D gravity times
/// <see cref="GravityScale"/> and the forces added since the last step; with a circle collider on
/// its object it bounces off edge colliders.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public float Mass = 1f;
    public float GravityScale = 1f;
    public bool IsKinematic;

    private Vec2 _acceleration;

    public Vec2 Velocity { get; set; }

    public Vec2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vec2(p.X, p.Y);
        }

        set => Transform.Position = new Vec3(value, Transform.Position.Z);
    }

    internal bool IsSimulated => !IsKinematic && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public void AddForce(Vec2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var mass = MathF.Max(Mass, BodySimulation.MinimumMass);
        switch (mode)
        {
            case ForceMode2D.Force:
                _acceleration += force / mass;
                break;
            case ForceMode2D.Impulse:
                Velocity += force / mass;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "no such force mode");
        }
    }

    /// <summary>One exact step under a constant acceleration, as the 3D body does.</summary>
    internal void Step(float dt, Vec2 gravity)
    {
        var acceleration = _acceleration + (gravity * GravityScale);
        _acceleration = Vec2.Zero;
        Position += (Velocity * dt) + (acceleration * (0.5f * dt * dt));
        Velocity += acceleration * dt;
    }

    internal override void ResetCopiedState() => _acceleration = Vec2.Zero;

    internal override void OnAttachedToWorld(World world) => world.Bodies.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Bodies.Remove(this);
}
