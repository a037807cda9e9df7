namespace Platform.Rendering;

/// <summary>What a particle effect does once it has stopped emitting and its last particle is gone.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing: the object stays as it is.</summary>
    None = 0,

    /// <summary>Its scene object goes inactive, ready to be played again from a pool.</summary>
    Deactivate = 1,
}
