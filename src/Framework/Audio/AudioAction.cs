namespace Zelmor.AudioSystem;

public enum AudioAction
{
    Start = 0,
    Stop = 1,
    Replay = 2,
}
