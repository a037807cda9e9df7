namespace Platform.Rendering;

/// <summary>What the backend draws: renderers, cameras, lights and particle bursts.</summary>
public sealed class RenderRegistry
{
    internal void Advance(float deltaTime)
    {
    }
}
