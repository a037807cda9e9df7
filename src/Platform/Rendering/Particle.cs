namespace Platform.Rendering;

/// <summary>One particle of a burst, in world space.</summary>
internal struct Particle
{
    public Vec3 Position;
    public Vec3 Velocity;
    public float Age;
}
