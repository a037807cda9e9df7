namespace Platform.Physics.Bodies;

/// <summary>
/// A body of the 2D simulation, which works in the x–y plane: its position is its object's (x, y),
/// the z is left alone. Moved at the fixed step by its velocity, the 2D gravity times
/// <see cref="GravityScale"/> and the forces added since the last step; with a circle collider on
/// its object it bounces off edge colliders.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>What forces and impulses are divided by; anything below 1e-7 counts as 1e-7.</summary>
    public float Mass = 1f;

    /// <summary>Multiplies the world's 2D gravity for this body: 0 floats, −1 falls upwards.</summary>
    public float GravityScale = 1f;

    /// <summary>
    /// A kinematic body is not moved by the simulation; its velocity is kept, and forces added meanwhile wait for it to
    /// move again.
    /// </summary>
    public bool IsKinematic;

    private Vec2 _acceleration;

    /// <summary>
    /// World units per second in the x–y plane; the simulation moves the body by it at every step, and edges take away
    /// the part into them.
    /// </summary>
    public Vec2 Velocity { get; set; }

    /// <summary>The object's world (x, y); setting it keeps the object's z.</summary>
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

    /// <summary>Adds a force or an impulse, by <paramref name="mode"/>.</summary>
    /// <param name="force">In world units in the x–y plane.</param>
    /// <param name="mode">
    /// A force acts over the next step and is then used up; an impulse alters the velocity at once. Any other value
    /// throws <see cref="ArgumentOutOfRangeException"/>.
    /// </param>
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
