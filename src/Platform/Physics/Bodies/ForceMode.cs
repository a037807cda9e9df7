namespace Platform.Physics.Bodies;

/// <summary>How a 3D body takes a force.</summary>
public enum ForceMode
{
    /// <summary>A push over the next step, divided by the mass.</summary>
    Force = 0,

    /// <summary>A push over the next step, whatever the mass.</summary>
    Acceleration = 5,

    /// <summary>An instant kick, divided by the mass.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 2,
}
