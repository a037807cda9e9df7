namespace Platform.Services;

/// <summary>The services behind interfaces: preferences, haptics, analytics and audio output.</summary>
public sealed class PlatformServices : IDisposable
{
    public static PlatformServices CreateDesktop(string? dataFolder) => new();

    public void Dispose()
    {
    }
}
