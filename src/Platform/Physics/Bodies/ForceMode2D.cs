namespace Platform.Physics.Bodies;

/// <summary>How a 2D body takes a force.</summary>
public enum ForceMode2D
{
    /// <summary>A push over the next step, divided by the mass.</summary>
    Force = 0,

    /// <summary>An instant kick, divided by the mass.</summary>
    Impulse = 1,
}
