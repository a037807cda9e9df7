namespace Platform.Physics.Bodies;

/// <summary>
/// The world's 3D and 2D bodies, moved in whole fixed steps of scaled time before the updates of
/// each frame; the time left over waits for the next frame. A long stall runs at most
/// <see cref="MaxStepsPerFrame"/> steps and lets the rest go, so it never snowballs.
/// </summary>
public sealed class BodySimulation
{
    /// <summary>
    /// The most steps one frame runs; time owed beyond them is dropped, so the bodies slow down rather than the frame.
    /// </summary>
    public const int MaxStepsPerFrame = 8;

    internal const float MinimumMass = 1e-7f;

    // A surface without a material, and the way two surfaces mix: friction by the geometric mean,
    // bounce by the livelier of the two.
    private const float DefaultFriction = 0.4f;
    private const double Epsilon = 1e-7;

    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Rigidbody2D> _bodies2D = [];
    private readonly List<EdgeCollider2D> _edges = [];
    private float _fixedDeltaTime = 1f / 60f;
    private double _pending;

    /// <summary>
    /// Acceleration of 3D bodies that use gravity, in world units per second squared; 9.81 down the y axis unless set.
    /// </summary>
    public Vec3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// Acceleration of 2D bodies before their gravity scale, in world units per second squared; 9.81 down the y axis
    /// unless set.
    /// </summary>
    public Vec2 Gravity2D { get; set; } = new(0f, -9.81f);

    /// <summary>Seconds of one step; one frame at 60 frames a second, so a body moves once per frame there.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a step must last some time");
    }

    internal void Add(Rigidbody body) => _bodies.Add(body);

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    internal void Add(Rigidbody2D body) => _bodies2D.Add(body);

    internal void Remove(Rigidbody2D body) => _bodies2D.Remove(body);

    internal void Add(EdgeCollider2D edge) => _edges.Add(edge);

    internal void Remove(EdgeCollider2D edge) => _edges.Remove(edge);

    internal void Advance(float deltaTime)
    {
        _pending += deltaTime;
        var steps = 0;
        while (_pending >= _fixedDeltaTime - Epsilon)
        {
            _pending -= _fixedDeltaTime;
            if (steps++ < MaxStepsPerFrame)
            {
                Step(_fixedDeltaTime);
            }
        }
    }

    private void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsSimulated)
            {
                body.Step(dt, Gravity);
            }
        }

        for (var e = 0; e < _edges.Count; e++)
        {
            if (_edges[e].CanCollide)
            {
                _edges[e].Refresh();
            }
        }

        for (var i = 0; i < _bodies2D.Count; i++)
        {
            var body = _bodies2D[i];
            if (!body.IsSimulated)
            {
                continue;
            }

            body.Step(dt, Gravity2D);
            if (body.SceneObject.GetComponent<CircleCollider2D>() is { Enabled: true } circle)
            {
                Collide(body, circle);
            }
        }
    }

    private void Collide(Rigidbody2D body, CircleCollider2D circle)
    {
        var radius = circle.WorldRadius;
        for (var e = 0; e < _edges.Count; e++)
        {
            var edge = _edges[e];
            if (!edge.CanCollide || edge.SceneObject == body.SceneObject)
            {
                continue;
            }

            var reach = radius + edge.EdgeRadius;
            if (!Near(body.Position, edge.Bounds.Min, edge.Bounds.Max, reach))
            {
                continue;
            }

            var surface = Surface(circle.SharedMaterial, edge.SharedMaterial);
            var points = edge.WorldPoints;
            for (var i = 1; i < points.Length; i++)
            {
                var a = points[i - 1];
                var b = points[i];
                if (Near(body.Position, Vec2.Min(a, b), Vec2.Max(a, b), reach))
                {
                    Resolve(body, a, b, reach, surface);
                }
            }
        }
    }

    private static bool Near(Vec2 point, Vec2 min, Vec2 max, float reach) =>
        point.X > min.X - reach && point.X < max.X + reach && point.Y > min.Y - reach && point.Y < max.Y + reach;

    /// <summary>Pushes the circle out of one segment and takes the motion into it away, less the bounce, braking the slide.</summary>
    private static void Resolve(Rigidbody2D body, Vec2 a, Vec2 b, float reach, (float Friction, float Bounciness) surface)
    {
        var centre = body.Position;
        var segment = b - a;
        var lengthSquared = segment.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vec2.Dot(centre - a, segment) / lengthSquared, 0f, 1f) : 0f;
        var offset = centre - (a + (segment * t));
        var distance = offset.Length();
        if (distance >= reach)
        {
            return;
        }

        var velocity = body.Velocity;
        Vec2 normal;
        if (distance > 1e-6f)
        {
            normal = offset / distance;
        }
        else
        {
            // Right on the line: out on the side it came from.
            normal = lengthSquared > 0f ? Vec2.Normalize(new Vec2(-segment.Y, segment.X)) : Vec2.UnitY;
            if (Vec2.Dot(normal, velocity) > 0f)
            {
                normal = -normal;
            }
        }

        body.Position = centre + (normal * (reach - distance));
        var into = Vec2.Dot(velocity, normal);
        if (into >= 0f)
        {
            return;
        }

        var normalPart = normal * into;
        var slide = velocity - normalPart;
        var slideSpeed = slide.Length();
        var brake = surface.Friction * (1f + surface.Bounciness) * -into;
        slide = slideSpeed > brake ? slide * ((slideSpeed - brake) / slideSpeed) : Vec2.Zero;
        body.Velocity = slide - (normalPart * surface.Bounciness);
    }

    private static (float Friction, float Bounciness) Surface(PhysicsMaterial2D? a, PhysicsMaterial2D? b) => (
        MathF.Sqrt(MathF.Max(0f, (a?.Friction ?? DefaultFriction) * (b?.Friction ?? DefaultFriction))),
        MathF.Max(a?.Bounciness ?? 0f, b?.Bounciness ?? 0f));
}
