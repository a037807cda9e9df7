using Platform.Audio;

namespace Platform.Services;

/// <summary>A sound: a file under content/ and its length in seconds.</summary>
public sealed record AudioClip(string Name, string File, float Length)
{
    /// <summary>A clip of a wave file under the content folder, its length read from the file.</summary>
    public static AudioClip FromWaveFile(string name, string contentRoot, string file) =>
        new(name, file, WaveFile.ReadLength(Path.Combine(contentRoot, file)));
}
