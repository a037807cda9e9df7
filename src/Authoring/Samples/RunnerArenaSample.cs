/*
 * Builds a whole walking scene in code: Build sets up the camera, sun and managers, then the
 * arena, the walker and the on-screen stick. Walls, crates, pillars and the rock each get a
 * collider on the object that is drawn, and these are what the character mover runs into. Walker
 * hands back its transform so that the camera can follow it, while Build passes no reference
 * between the stick and the walker. The floor's top lies at y 0, and the other heights are
 * reckoned from there.
 */
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using Zelmor.Managers;

namespace Authoring.Samples;

/// <summary>
/// The free mover and the on-screen stick: a figure walks where the stick points, turning to face
/// its way, around an arena of walls, crates, round pillars and a rock, which the character mover
/// keeps it out of while it slides along them.
/// </summary>
public static class RunnerArenaSample
{
    /// <summary>
    /// Half the floor's side, so the floor spans 32 by 32 round the origin. The walls are centred
    /// at this distance and are 1 thick, which puts their inner faces at 15.5.
    /// </summary>
    private const float Half = 16f;

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Rgba.FromHex("#9BD1F2");
        var follow = camera.SceneObject.AddComponent<RunnerCameraFollow>();
        // With followHeading off this offset is taken along the world axes. For the walker's start
        // at z -8 the camera aims for (0, 16, -21) and looks at (0, 0, -6).
        follow.offset = new Vec3(0f, 16f, -13f);
        follow.lookAhead = 2f;
        follow.followHeading = false;

        var light = new SceneObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(60f, -30f, 0f);
        light.Ambient = 0.45f;
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("Motion Watch").AddComponent<MotionWatch>();

        BuildArena(new SceneObject("Arena"));
        // Set here because the camera would otherwise search for a path follower or a player
        // controller, and Build adds neither.
        follow.target = Walker();
        Stick();
    }

    private static void BuildArena(SceneObject arena)
    {
        var grass = RunnerTemplates.Lit("Grass", "#78C25A");
        var stone = RunnerTemplates.Lit("Wall", "#C7B59A");
        var wood = RunnerTemplates.Lit("Crate", "#B07A45");
        RunnerTemplates.Block(arena, "Floor", grass, new Vec3(0, -0.5f, 0), new Vec3(Half * 2f, 1f, Half * 2f));
        // Each wall runs the full 32 units, so neighbouring walls overlap at the corners and leave
        // no gap there.
        RunnerTemplates.Block(arena, "North Wall", stone, new Vec3(0, 1f, Half), new Vec3(Half * 2f, 2f, 1f));
        RunnerTemplates.Block(arena, "South Wall", stone, new Vec3(0, 1f, -Half), new Vec3(Half * 2f, 2f, 1f));
        RunnerTemplates.Block(arena, "East Wall", stone, new Vec3(Half, 1f, 0), new Vec3(1f, 2f, Half * 2f));
        RunnerTemplates.Block(arena, "West Wall", stone, new Vec3(-Half, 1f, 0), new Vec3(1f, 2f, Half * 2f));
        // Block returns the collider, which sits on the same object as the renderer, so this turns
        // the drawn crate and its solid shape together.
        RunnerTemplates.Block(arena, "Crate", wood, new Vec3(-7f, 0.75f, 4f), new Vec3(1.5f, 1.5f, 1.5f)).Transform.Rotation = MathUtil.Euler(0, 30, 0);
        RunnerTemplates.Block(arena, "Crate", wood, new Vec3(6f, 0.75f, -6f), new Vec3(1.5f, 1.5f, 1.5f));
        RunnerTemplates.Block(arena, "Long Crate", wood, new Vec3(2f, 0.5f, 8f), new Vec3(6f, 1f, 1f));

        var column = RunnerTemplates.Lit("Column", "#E9E4DA");
        foreach (var at in (ReadOnlySpan<Vec3>)[new(-6f, 0, -5f), new(7f, 0, 4f), new(-2f, 0, 11f)])
        {
            // Raised by 2, half the pillar's height of 4, so that it stands on the floor rather
            // than sinking through it.
            var pillar = RunnerTemplates.Part(arena, "Pillar", MeshShape.Cylinder, column, at + new Vec3(0, 2f, 0), new Vec3(2f, 4f, 2f));
            var capsule = pillar.SceneObject.AddComponent<CapsuleCollider>();
            capsule.Height = 1f;
            capsule.Radius = 0.5f;
        }

        var rock = new SceneObject("Rock", arena.Transform);
        rock.Transform.Position = new Vec3(9f, 0f, 11f);
        // One mesh serves both the renderer and the collider, so a change to the rock's shape
        // alters what is seen and what blocks the walker alike.
        var mesh = Rock();
        rock.AddComponent<MeshFilter>().SharedMesh = mesh;
        rock.AddComponent<MeshRenderer>().SharedMaterials = [RunnerTemplates.Lit("Rock", "#8B8F99")];
        var collider = rock.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        collider.Convex = true;
    }

    /// <summary>The walker: the free mover with its character mover, and the figure inside.</summary>
    private static Transform Walker()
    {
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vec3(0f, 0f, -8f);
        var move = walker.AddComponent<CharacterControllerFreeMove>();
        move.moveData = new MoveData { horizontalMovementSpeed = 7f, verticalMovementSpeed = 7f, rotationSpeed = 12f, useRotation = true };
        move.shouldMove = true;
        // The mover is not added here, so this relies on it having come with the free mover; were
        // it absent, the next line would throw.
        var mover = walker.GetComponent<CharacterMover>()!;
        mover.Center = new Vec3(0f, 1f, 0f);
        mover.Radius = 0.45f;
        var body = new SceneObject("Body", walker.Transform);
        // The figure's feet reach one unit below its parent, so lifting the body by 1 puts them at
        // the walker's own y of 0.
        body.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        RunnerTemplates.Figure(body.Transform);
        return walker.Transform;
    }

    private static void Stick()
    {
        var canvas = new SceneObject("Stick Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;
        var ring = UiFactory.Place<OnScreenStick>(root, "Stick", new Vec2(0.5f, 0f), new Vec2(0.5f, 0.5f), new Vec2(0, 170), new Vec2(220, 220));
        ring.DeadZone = 0.15f;
        ring.HandleRange = 0.6f;
        UiFactory.Stretch<Image>(ring.SceneObject, "Ring").Colour(new Rgba(1f, 1f, 1f, 0.55f), UiSprites.Ring).Passive();
        var handle = UiFactory.Centred<Image>(ring.SceneObject, "Handle", Vec2.Zero, new Vec2(96, 96))
            .Colour(new Rgba(1f, 1f, 1f, 0.9f), new Sprite("Disc", shape: SpriteShape.Circle)).Passive();
        ring.Handle = handle;
        root.AddComponent<Joystick>().stick = ring;
        UiFactory.Place<Text>(root, "Hint", new Vec2(0.5f, 1f), new Vec2(0.5f, 1f), new Vec2(0, -30), new Vec2(520, 50))
            .Write("Drag the stick to walk around", 28f, Rgba.white, bold: true).Passive();
    }

    /// <summary>A lumpy rock: a ring of points round a squashed dome, joined into a closed convex shape.</summary>
    private static Mesh Rock()
    {
        // Vertex 0 is the peak, 1 to 9 the uneven middle ring and 10 to 18 the base ring; the
        // triangle indices below depend on this order.
        var vertices = new List<Vec3> { new(0f, 2.2f, 0f) };
        const int Around = 9;
        // Needs at least as many radii as Around, or the loop runs past its end.
        var lumps = new[] { 1.9f, 2.3f, 2.0f, 2.5f, 2.1f, 1.8f, 2.4f, 2.0f, 2.2f };
        for (var i = 0; i < Around; i++)
        {
            var a = i * MathF.Tau / Around;
            vertices.Add(new Vec3(MathF.Cos(a) * lumps[i], 1.1f, MathF.Sin(a) * lumps[i]));
        }

        for (var i = 0; i < Around; i++)
        {
            // The half step turns the base ring by 20°, so base point 0 lies at 20°, between
            // middle points 0 and 1 at 0° and 40°.
            var a = (i + 0.5f) * MathF.Tau / Around;
            vertices.Add(new Vec3(MathF.Cos(a) * 2.6f, 0f, MathF.Sin(a) * 2.6f));
        }

        var triangles = new List<int>();
        for (var i = 0; i < Around; i++)
        {
            // Wraps the last point to the first to close the ring: for i = 8, j is 0 and the
            // triangles are (0, 1, 9), (9, 1, 18) and (1, 10, 18).
            var j = (i + 1) % Around;

            // Seen from outside each runs clockwise: the top fan, then the band of the sides.
            triangles.AddRange([0, 1 + j, 1 + i]);
            triangles.AddRange([1 + i, 1 + j, 1 + Around + i]);
            triangles.AddRange([1 + j, 1 + Around + j, 1 + Around + i]);
        }

        var mesh = new Mesh("Rock") { SubMeshCount = 1 };
        // Normals and bounds are worked out from the vertices and triangles, so they come last.
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
