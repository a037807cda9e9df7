namespace Platform.Rendering;

/// <summary>A directional light shining along its transform's forward.</summary>
public sealed class Light : Component
{
    public Rgba Color = Rgba.white;
    public float Intensity = 1f;
    public float Ambient = 0.35f;

    internal override void OnAttachedToWorld(World world) => world.Render.Lights.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.Lights.Remove(this);
}
