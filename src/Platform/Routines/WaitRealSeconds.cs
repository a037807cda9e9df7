namespace Platform.Routines;

/// <summary>Yield to wait so many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    /// <summary>Real seconds to wait, counted from the yield.</summary>
    public float Seconds { get; } = seconds;
}
