namespace Platform.Rendering;

/// <summary>A line drawn for the developer, kept for so many seconds of scaled time.</summary>
internal struct DebugLine
{
    public Vec3 Start;
    public Vec3 End;
    public Rgba Color;
    public float Remaining;
    public bool Fresh;
}
