namespace Platform.Physics.Bodies;

/// <summary>
/// A 3D body moved by the simulation at its fixed step: its velocity, the simulation's gravity and
/// the forces added since the last step. A kinematic body is left where code puts it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>What forces and impulses are divided by; anything below 1e-7 counts as 1e-7.</summary>
    public float Mass = 1f;

    /// <summary>Whether the world's 3D gravity pulls the body.</summary>
    public bool UseGravity = true;

    /// <summary>
    /// A kinematic body is not moved by the simulation; its velocity is kept, and forces added meanwhile wait for it to
    /// move again.
    /// </summary>
    public bool IsKinematic;

    private Vec3 _acceleration;

    /// <summary>World units per second; the simulation moves the body by it at every step.</summary>
    public Vec3 Velocity { get; set; }

    /// <summary>The body's world position: its object's.</summary>
    public Vec3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal bool IsSimulated => !IsKinematic && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Adds a force or a change of motion, by <paramref name="mode"/>.</summary>
    /// <param name="force">In world units; its meaning depends on the mode.</param>
    /// <param name="mode">
    /// Force and acceleration act over the next step and are then used up; impulse and velocity change alter the
    /// velocity at once. Any other value throws <see cref="ArgumentOutOfRangeException"/>.
    /// </param>
    public void AddForce(Vec3 force, ForceMode mode = ForceMode.Force)
    {
        var mass = MathF.Max(Mass, BodySimulation.MinimumMass);
        switch (mode)
        {
            case ForceMode.Force:
                _acceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "no such force mode");
        }
    }

    /// <summary>
    /// One step under a constant acceleration, integrated exactly (the position takes half the
    /// velocity change), so a thrown body follows the parabola its launch velocity promises.
    /// </summary>
    internal void Step(float dt, Vec3 gravity)
    {
        var acceleration = _acceleration + (UseGravity ? gravity : Vec3.Zero);
        _acceleration = Vec3.Zero;
        Transform.Position += (Velocity * dt) + (acceleration * (0.5f * dt * dt));
        Velocity += acceleration * dt;
    }

    internal override void ResetCopiedState() => _acceleration = Vec3.Zero;

    internal override void OnAttachedToWorld(World world) => world.Bodies.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Bodies.Remove(this);
}
