namespace Zelmor.AudioSystem;

/// <summary>What an audio job does with its sound.</summary>
public enum AudioAction
{
    /// <summary>Plays the sound; a fade rises to the job's volume.</summary>
    Start = 0,
    /// <summary>Stops the sound, at once or at the end of its fade-out.</summary>
    Stop = 1,
    /// <summary>Stops the sound and plays it again from its start; a fade then rises to full volume.</summary>
    Replay = 2,
}
