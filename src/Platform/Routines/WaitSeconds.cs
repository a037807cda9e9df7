namespace Platform.Routines;

/// <summary>Yield to wait so many scaled seconds; 0 resumes in the next frame, never the same one.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait, counted from the yield.</summary>
    public float Seconds { get; } = seconds;
}
