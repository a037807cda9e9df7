using Platform.Routines;

namespace Zelmor.AudioSystem;

/// <summary>How one audio job plays; set through the fluent <see cref="AudioExtensions"/>.</summary>
public sealed class AudioParams
{
    /// <summary>0..1.</summary>
    public float Volume = 1f;

    /// <summary>Seconds; 0 plays without a fade.</summary>
    public float FadeDuration;

    /// <summary>A wait of game time before the job plays, or none.</summary>
    public WaitSeconds? Delay;

    /// <summary>Seconds a pooled source stays out before it returns; 0 = as long as the clip plays.</summary>
    public float Length;

    /// <summary>Whether the pitch is drawn from the world's seeded random source between the two bounds.</summary>
    public bool IsRandomPitch;

    /// <summary>The lowest pitch a random draw gives.</summary>
    public float MinPitch;

    /// <summary>The highest pitch a random draw gives (inclusive).</summary>
    public float MaxPitch;

    /// <summary>The pitch when none is drawn; 1 plays as recorded.</summary>
    public float Pitch = 1f;

    /// <summary>Whether the source loops its clip until stopped.</summary>
    public bool Looped;

    /// <summary>0 = flat 2D, 1 = heard from where the sound is played.</summary>
    public float SpatialBlend;

    /// <summary>For a game that routes sounds to a gamepad's speaker; the manager does not read it.</summary>
    public bool PlayOnGamepad;

    /// <summary>For a game that routes sounds to a gamepad's speaker; the manager does not read it.</summary>
    public int GamepadIndex;
}
