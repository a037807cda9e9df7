namespace Platform.Routines;

/// <summary>Yield to wait so many scaled seconds; 0 resumes in the next frame, never the same one.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
