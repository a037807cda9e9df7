namespace Platform.Rendering;

/// <summary>
/// A particle effect at the object's world position: playing throws out <see cref="Count"/>
/// particles at once and, for <see cref="Duration"/> seconds (over and over when
/// <see cref="Looping"/>), streams <see cref="RateOverTime"/> more a second. Particles fly in random
/// directions leaning upwards at <see cref="Speed"/>, fall with <see cref="Gravity"/> and are gone
/// after <see cref="Lifetime"/> seconds of scaled time. Stopping ends the emission and lets the live
/// particles finish; playing again restarts the effect. Particles live in world space: moving the
/// object moves where new ones come from, not the ones in flight.
/// </summary>
public sealed class ParticleBurst : Component
{
    /// <summary>Particles thrown out at once by each play, and by each new loop.</summary>
    public int Count = 12;

    /// <summary>Particles a second while emitting, after the opening burst.</summary>
    public float RateOverTime;

    /// <summary>Seconds of emission after a play; 0 with no looping is the opening burst alone.</summary>
    public float Duration;

    /// <summary>Emission starts over (with a fresh burst) each time the duration has run, until stopped.</summary>
    public bool Looping;

    /// <summary>The launch speed of each particle in world units a second.</summary>
    public float Speed = 2f;

    /// <summary>Scaled seconds each particle lives.</summary>
    public float Lifetime = 0.5f;

    /// <summary>The edge of each particle's cube in world units.</summary>
    public float Size = 0.05f;

    /// <summary>Vertical acceleration in world units per second squared (negative falls).</summary>
    public float Gravity = -4f;
    /// <summary>The colour of every particle.</summary>
    public Rgba Color = Rgba.white;

    /// <summary>What happens to the object once the effect has fully finished.</summary>
    public ParticleStopAction StopAction = ParticleStopAction.None;

    private bool _emitting;
    private bool _playing;
    private float _emitTime;
    private float _emitDebt;

    // Where the opening burst was thrown from: a placement right after playing (a pool moving the
    // effect to its spot) still carries the burst along until its first step.
    private Vec3 _playOrigin;
    private bool _burstFresh;

    /// <summary>
    /// Live particles, the first <see cref="ActiveCount"/> entries. The pool is allocated by a play
    /// (and grown only when the effect asks for more), then reused: nothing is allocated per frame.
    /// </summary>
    internal Particle[] Particles { get; private set; } = [];

    internal int ActiveCount { get; private set; }

    /// <summary>The particles in flight, read-only and without a copy; valid until the burst next steps or plays.</summary>
    public ReadOnlySpan<Particle> LiveParticles => Particles.AsSpan(0, ActiveCount);

    /// <summary>Emitting, or particles still in flight.</summary>
    public bool IsPlaying => _emitting || ActiveCount > 0;

    /// <summary>Still making particles: within the duration of a play, or looping and not stopped.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Starts the effect over (and the effects below it); an inactive object plays nothing.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForChildren(Transform, static burst => burst.PlaySelf());
        }
    }

    /// <summary>Ends the emission (here and below); particles in flight finish their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        _emitting = false;
        if (withChildren)
        {
            ForChildren(Transform, static burst => burst._emitting = false);
        }
    }

    /// <summary>Emits, ages, moves and retires the particles; an effect whose object went inactive is cleared.</summary>
    internal void Advance(float deltaTime)
    {
        if (!_playing)
        {
            return;
        }

        if (!SceneObject.ActiveInHierarchy)
        {
            Clear();
            return;
        }

        if (_burstFresh)
        {
            _burstFresh = false;
            Shift(Transform.Position - _playOrigin);
        }

        Simulate(deltaTime);
        if (_emitting)
        {
            Emit(deltaTime);
        }

        if (!IsPlaying)
        {
            _playing = false;
            if (StopAction == ParticleStopAction.Deactivate)
            {
                SceneObject.SetActive(false);
            }
        }
    }

    internal override void ResetCopiedState()
    {
        Particles = [];
        Clear();
    }

    internal override void OnAttachedToWorld(World world) => world.Render.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.NoteLeft(this);

    private static void ForChildren(Transform parent, Action<ParticleBurst> action)
    {
        foreach (var child in parent.Children)
        {
            foreach (var component in child.SceneObject.Components)
            {
                if (component is ParticleBurst burst && !burst.IsDestroyed)
                {
                    action(burst);
                }
            }

            ForChildren(child, action);
        }
    }

    /// <summary>A uniform direction on the upper half sphere, tilted further up so the burst pops upwards.</summary>
    private static Vec3 RandomDirection(Random random)
    {
        var y = random.NextSingle();
        var angle = random.NextSingle() * MathF.Tau;
        var ring = MathF.Sqrt(1f - (y * y));
        var direction = new Vec3(ring * MathF.Cos(angle), y + 0.5f, ring * MathF.Sin(angle));
        return Vec3.Normalize(direction);
    }

    private void PlaySelf()
    {
        if (SceneObject.World is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        EnsureCapacity();
        ActiveCount = 0;
        _emitTime = 0f;
        _emitDebt = 0f;
        _emitting = Duration > 0f || Looping;
        _playing = true;
        _playOrigin = Transform.Position;
        _burstFresh = true;
        Spawn(Count, _playOrigin);
    }

    /// <summary>Room for the opening bursts still alive when the next loop begins, plus a full stream.</summary>
    private void EnsureCapacity()
    {
        var bursts = Looping && Duration > 0f ? (int)MathF.Ceiling(Lifetime / Duration) + 1 : 1;
        var stream = RateOverTime > 0f ? (int)MathF.Ceiling(RateOverTime * Lifetime) + 2 : 0;
        var capacity = (Math.Max(0, Count) * bursts) + stream;
        if (Particles.Length < capacity)
        {
            Particles = new Particle[capacity];
        }
    }

    private void Emit(float deltaTime)
    {
        _emitTime += deltaTime;
        _emitDebt += RateOverTime * deltaTime;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        var origin = Transform.Position;
        Spawn(due, origin);
        if (Duration > 0f && _emitTime >= Duration)
        {
            if (Looping)
            {
                _emitTime -= Duration;
                Spawn(Count, origin);
            }
            else
            {
                _emitting = false;
            }
        }
    }

    /// <summary>New particles beyond the pool's room are dropped.</summary>
    private void Spawn(int count, Vec3 origin)
    {
        var random = SceneObject.World!.Random;
        for (var i = 0; i < count && ActiveCount < Particles.Length; i++)
        {
            Particles[ActiveCount++] = new Particle { Position = origin, Velocity = RandomDirection(random) * Speed, Age = 0f };
        }
    }

    private void Simulate(float deltaTime)
    {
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

    private void Shift(Vec3 offset)
    {
        if (offset == Vec3.Zero)
        {
            return;
        }

        for (var i = 0; i < ActiveCount; i++)
        {
            Particles[i].Position += offset;
        }
    }

    private void Clear()
    {
        ActiveCount = 0;
        _emitting = false;
        _playing = false;
        _burstFresh = false;
    }
}
