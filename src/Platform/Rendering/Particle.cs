namespace Platform.Rendering;

/// <summary>
/// One particle of a burst, in world space; its age runs from 0 to the burst's lifetime. Drawers
/// read the live ones through <see cref="ParticleBurst.LiveParticles"/>, which they cannot change.
/// </summary>
public struct Particle
{
    /// <summary>Where the particle is, in world space.</summary>
    public Vec3 Position;

    /// <summary>Its speed and heading, in units a second.</summary>
    public Vec3 Velocity;

    /// <summary>Seconds since it was thrown.</summary>
    public float Age;
}
