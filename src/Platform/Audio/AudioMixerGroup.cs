namespace Platform.Audio;

/// <summary>Where an audio source sends its voices: a named group of a mixer.</summary>
public sealed class AudioMixerGroup : DataAsset
{
    public AudioMixerGroup(string name, AudioMixer mixer)
    {
        AssetName = name;
        AudioMixer = mixer;
    }

    public AudioMixer AudioMixer { get; }
}
