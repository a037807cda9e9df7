namespace Platform.Rendering;

/// <summary>One particle of a burst, in world space; its age runs from 0 to the burst's lifetime.</summary>
internal struct Particle
{
    public Vec3 Position;
    public Vec3 Velocity;
    public float Age;
}
