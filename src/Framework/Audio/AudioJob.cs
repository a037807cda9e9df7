namespace Zelmor.AudioSystem;

/// <summary>One request to the audio manager: start, stop or replay a sound, with how to play it.</summary>
public sealed class AudioJob(AudioAction audioAction, AudioName audioName)
{
    public AudioAction AudioAction = audioAction;
    public AudioName AudioName = audioName;
    public AudioParams Params = new();
}
