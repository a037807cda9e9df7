namespace Zelmor.AudioSystem;

/// <summary>One request to the audio manager: start, stop or replay a sound, with how to play it.</summary>
public sealed class AudioJob(AudioAction audioAction, AudioName audioName)
{
    /// <summary>Whether the job starts, stops or replays its sound.</summary>
    public AudioAction AudioAction = audioAction;
    /// <summary>The sound the job is for; a name no track lists makes the job do nothing.</summary>
    public AudioName AudioName = audioName;
    /// <summary>How it plays; read one frame after the job is made, so a chained setter still counts.</summary>
    public AudioParams Params = new();
}
