namespace Platform.Rendering;

/// <summary>
/// A burst of small particles thrown out from the object's world position when played: random
/// directions leaning upwards at <see cref="Speed"/>, falling with <see cref="Gravity"/>, gone after
/// <see cref="Lifetime"/> seconds of scaled time. Playing again restarts the burst.
/// </summary>
public sealed class ParticleBurst : Component
{
    public int Count = 12;
    public float Speed = 2f;
    public float Lifetime = 0.5f;
    public float Size = 0.05f;

    /// <summary>Vertical acceleration in world units per second squared (negative falls).</summary>
    public float Gravity = -4f;
    public Rgba Color = Rgba.white;

    /// <summary>
    /// Live particles, the first <see cref="ActiveCount"/> entries. The pool is allocated by the first
    /// play (and grown only if <see cref="Count"/> grows), then reused: nothing is allocated per frame.
    /// </summary>
    internal Particle[] Particles { get; private set; } = [];

    internal int ActiveCount { get; private set; }

    public bool IsPlaying => ActiveCount > 0;

    public void Play()
    {
        var world = SceneObject.World;
        if (world is null || Count <= 0 || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (Particles.Length < Count)
        {
            Particles = new Particle[Count];
        }

        var origin = Transform.Position;
        var random = world.Random;
        for (var i = 0; i < Count; i++)
        {
            Particles[i] = new Particle { Position = origin, Velocity = RandomDirection(random) * Speed, Age = 0f };
        }

        ActiveCount = Count;
    }

    public void Stop() => ActiveCount = 0;

    /// <summary>Ages, moves and retires the particles; a burst whose object went inactive is cleared.</summary>
    internal void Advance(float deltaTime)
    {
        if (ActiveCount == 0)
        {
            return;
        }

        if (!SceneObject.ActiveInHierarchy)
        {
            ActiveCount = 0;
            return;
        }

        var particles = Particles;
        var i = 0;
        while (i < ActiveCount)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= Lifetime)
            {
                // Order does not matter to the drawing: the last live one takes the free place.
                particles[i] = particles[--ActiveCount];
                continue;
            }

            p.Velocity.Y += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
    }

    internal override void ResetCopiedState()
    {
        Particles = [];
        ActiveCount = 0;
    }

    internal override void OnAttachedToWorld(World world) => world.Render.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.NoteLeft(this);

    /// <summary>A uniform direction on the upper half sphere, tilted further up so the burst pops upwards.</summary>
    private static Vec3 RandomDirection(Random random)
    {
        var y = random.NextSingle();
        var angle = random.NextSingle() * MathF.Tau;
        var ring = MathF.Sqrt(1f - (y * y));
        var direction = new Vec3(ring * MathF.Cos(angle), y + 0.5f, ring * MathF.Sin(angle));
        return Vec3.Normalize(direction);
    }
}
