namespace Zelmor.AudioSystem;

/// <summary>
/// The names of sounds. The library knows none but <see cref="None"/>: a game names its own sounds
/// as values of this type, for example <c>public const AudioName Pop = (AudioName)1;</c> in a class
/// of its sound names, and lists them in its tracks.
/// </summary>
public enum AudioName
{
    /// <summary>No sound; no track should list it.</summary>
    None = -1,
}
