namespace Platform.Audio;

/// <summary>Where an audio source sends its voices: a named group of a mixer.</summary>
public sealed class AudioMixerGroup : DataAsset
{
    /// <summary>A group named <paramref name="name"/> that sends its voices through <paramref name="mixer"/>.</summary>
    public AudioMixerGroup(string name, AudioMixer mixer)
    {
        AssetName = name;
        AudioMixer = mixer;
    }

    /// <summary>The mixer whose volume the group's voices follow.</summary>
    public AudioMixer AudioMixer { get; }
}
