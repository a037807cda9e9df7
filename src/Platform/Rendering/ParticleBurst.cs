namespace Platform.Rendering;

/// <summary>A burst of small particles thrown out from the object's position when played.</summary>
public sealed class ParticleBurst : Component
{
    public int Count = 12;
    public float Speed = 2f;
    public float Lifetime = 0.5f;
    public float Size = 0.05f;
    public float Gravity = -4f;
    public Rgba Color = Rgba.white;

    /// <summary>Live particles, the first <see cref="ActiveCount"/> entries; a fixed pool, nothing allocated per frame.</summary>
    internal Particle[] Particles { get; private set; } = [];

    internal int ActiveCount { get; private set; }

    public void Play()
    {
    }

    internal override void OnAttachedToWorld(World world) => world.Render.Bursts.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.Bursts.Remove(this);
}
