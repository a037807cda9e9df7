using Zelmor.AudioSystem;

namespace Authoring.Samples.Library;

/// <summary>The sample's own sound names, as a game built on the audio manager names its sounds.</summary>
public static class LibrarySounds
{
    public const AudioName Pop = (AudioName)1;
    public const AudioName Spark = (AudioName)2;
    public const AudioName Chime = (AudioName)3;
    public const AudioName ThemeA = (AudioName)10;
    public const AudioName ThemeB = (AudioName)11;
}
