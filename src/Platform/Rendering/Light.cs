namespace Platform.Rendering;

/// <summary>A directional light shining along its transform's forward; the first active one in the world lights the scene.</summary>
public sealed class Light : Component
{
    /// <summary>The light's colour; its alpha is ignored.</summary>
    public Rgba Color = Rgba.white;

    /// <summary>Multiplies the colour; 1 lights a face turned to the light at full strength.</summary>
    public float Intensity = 1f;

    /// <summary>The share (0..1) of its own colour a surface shows in the dark; the rest comes from the light.</summary>
    public float Ambient = 0.35f;

    internal override void OnAttachedToWorld(World world) => world.Render.Lights.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.Lights.Remove(this);
}
