namespace Platform;

/// <summary>Run-wide settings the host reads: the frame rate target and the screen size.</summary>
public static class Application
{
    public static int TargetFrameRate
    {
        get => World.Require.TargetFrameRate;
        set => World.Require.TargetFrameRate = value;
    }
}
