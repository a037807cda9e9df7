namespace Platform.Services;

/// <summary>The system's short vibration patterns.</summary>
public enum HapticPreset
{
    /// <summary>No vibration.</summary>
    None,

    /// <summary>A faint tick, for a choice that changed.</summary>
    Selection,

    /// <summary>The pattern for something achieved.</summary>
    Success,

    /// <summary>The pattern for a caution.</summary>
    Warning,

    /// <summary>The pattern for something that went wrong.</summary>
    Failure,

    /// <summary>A light knock.</summary>
    LightImpact,

    /// <summary>A medium knock.</summary>
    MediumImpact,

    /// <summary>A heavy knock.</summary>
    HeavyImpact,

    /// <summary>A short, hard knock.</summary>
    RigidImpact,

    /// <summary>A dull, soft knock.</summary>
    SoftImpact,
}
