using GamePlay.Player;
using Platform.Mathematics;
using Platform.Paths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Authoring.Samples;

/// <summary>
/// The runner sample's authored parts: the level (a chain generator and the runner), two middle
/// pieces (a straight bridge and a bend), the start arch, the finish gate, and their materials.
/// </summary>
internal static class RunnerTemplates
{
    private const float DeckHalfWidth = 4f;

    /// <summary>The width of a road's top: the chain's roads are built 3 either side of their path.</summary>
    private const float RoadWidth = 6f;

    /// <summary>
    /// How deep the sample's road slabs reach below their top: deep enough to read as a slab from the
    /// camera, where cliffs hundreds of metres tall filled the screen and cost the software
    /// rasteriser most of its frame.
    /// </summary>
    internal const float SlabDepth = 4f;

    /// <summary>Steps in each curb's arc: three still read as round at the camera's distance, at half the triangles of six.</summary>
    internal const int CurbSteps = 3;

    public static SceneObject BuildLevel()
    {
        var level = SceneObject.CreateTemplate("Runner Level");
        var runnerLevel = level.AddComponent<RunnerLevel>();

        var chain = new SceneObject("Track", level.Transform).AddComponent<RunnerSampleChain>();
        chain.amountOfPathsToGenerate = 3;
        chain.roadMaterial = new Material("Asphalt", Rgba.white) { MainTexture = AsphaltTexture() };
        chain.undersideMaterial = new Material("Rock", Rgba.FromHex("#8A6A52"));
        chain.curbMaterial = new Material("Curb", Rgba.white) { MainTexture = CurbTexture(), MainTextureScale = new Vec2(1f, 60f) };
        chain.middleParts = [Bridge(), Bend()];
        chain.startPreFab = StartArch();
        chain.finishPreFab = FinishGate();
        runnerLevel.chain = chain;
        runnerLevel.runner = Runner(level.Transform);
        return level;
    }

    /// <summary>
    /// The runner: the follower on the road, the moving body a unit above it (swerving within the
    /// lane, with the detector and its capsule), and the visible figure inside.
    /// </summary>
    private static PathFollower Runner(Transform parent)
    {
        var root = new SceneObject("Runner", parent);
        var follower = root.AddComponent<PathFollower>();
        var body = new SceneObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        var move = body.AddComponent<PathFollowerMove>();
        move.moveData = new MoveData
        {
            horizontalMovementSpeed = 10f,
            verticalMovementSpeed = 15f,
            rotationSpeed = 10f,
            constantForward = true,
            useRotation = true,
        };
        move.positionLimit = 2.4f;
        move.rotationLimit = 45f;
        body.AddComponent<PlayerController>();
        body.AddComponent<Player>();

        move.playerModel = Figure(body.Transform);
        return follower;
    }

    /// <summary>The runner's figure, standing on the ground a unit below its parent, facing +z.</summary>
    internal static Transform Figure(Transform parent)
    {
        var model = new SceneObject("Model", parent);
        var suit = Lit("Suit", "#FF7A2F");
        var skin = Lit("Skin", "#F2C6A0");
        var dark = Lit("Dark", "#2B3440");
        Part(model, "Torso", MeshShape.RoundedBox, suit, new Vec3(0, 0.15f, 0), new Vec3(0.7f, 0.8f, 0.45f));
        Part(model, "Head", MeshShape.Sphere, skin, new Vec3(0, 0.8f, 0), new Vec3(0.45f, 0.45f, 0.45f));
        Part(model, "Cap", MeshShape.Cylinder, dark, new Vec3(0, 1.0f, 0), new Vec3(0.47f, 0.12f, 0.47f));
        Part(model, "Visor", MeshShape.Box, dark, new Vec3(0, 0.97f, 0.28f), new Vec3(0.36f, 0.05f, 0.25f));
        Part(model, "Left Leg", MeshShape.RoundedBox, dark, new Vec3(-0.18f, -0.6f, 0), new Vec3(0.24f, 0.8f, 0.28f));
        Part(model, "Right Leg", MeshShape.RoundedBox, dark, new Vec3(0.18f, -0.6f, 0), new Vec3(0.24f, 0.8f, 0.28f));
        Part(model, "Backpack", MeshShape.RoundedBox, Lit("Pack", "#3A8DDE"), new Vec3(0, 0.2f, -0.3f), new Vec3(0.5f, 0.55f, 0.2f));
        return model.Transform;
    }

    /// <summary>A box drawn and solid: a floor, a wall, an obstacle.</summary>
    internal static BoxCollider Block(SceneObject parent, string name, Material material, Vec3 position, Vec3 size)
    {
        var block = Part(parent, name, MeshShape.Box, material, position, size);
        return block.SceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>A straight bridge of planks between two roads, with rails, its own path and a deck to detect.</summary>
    private static SceneObject Bridge()
    {
        const float Length = 14f;
        var piece = SceneObject.CreateTemplate("Bridge");
        AddPath(piece, [Vec3.Zero, new Vec3(0, 0, Length / 2f), new Vec3(0, 0, Length)]);
        var deck = piece.AddComponent<BoxCollider>();
        deck.Center = new Vec3(0, -0.3f, Length / 2f);
        deck.Size = new Vec3(DeckHalfWidth * 2f, 0.6f, Length);
        var wood = Lit("Planks", "#B07A45");
        var rail = Lit("Rail", "#6B4A2B");
        Part(piece, "Deck", MeshShape.Box, wood, new Vec3(0, -0.3f, Length / 2f), new Vec3(DeckHalfWidth * 2f, 0.6f, Length));
        for (var side = -1; side <= 1; side += 2)
        {
            Part(piece, side < 0 ? "Left Rail" : "Right Rail", MeshShape.Box, rail, new Vec3(side * (DeckHalfWidth - 0.2f), 0.9f, Length / 2f), new Vec3(0.2f, 0.2f, Length));
            for (var post = 0; post <= 4; post++)
            {
                Part(piece, "Post", MeshShape.Box, rail, new Vec3(side * (DeckHalfWidth - 0.2f), 0.45f, post * Length / 4f), new Vec3(0.25f, 0.9f, 0.25f));
            }
        }

        EndAnchor(piece, new Vec3(0, 0, Length), Quat.Identity);
        return piece;
    }

    /// <summary>A bend of blue-grey stone turning 40° to the right, built by the road mesh builder like the roads.</summary>
    private static SceneObject Bend()
    {
        var piece = SceneObject.CreateTemplate("Bend");
        var angle = 40f * MathUtil.Deg2Rad;
        const float Radius = 18f;
        var points = new List<Vec3>();
        for (var i = 0; i <= 4; i++)
        {
            var a = angle * i / 4f;
            points.Add(new Vec3(Radius * (1f - MathF.Cos(a)), 0f, Radius * MathF.Sin(a)));
        }

        var path = AddPath(piece, points);
        var road = piece.AddComponent<RoadMeshCreator>();
        road.PathComponent = path;
        road.roadWidth = 3f;
        road.flattenSurface = true;
        road.thickness = SlabDepth;
        road.bewelSegmentCount = CurbSteps;
        road.roadMaterial = Lit("Stone", "#7E8FA3");
        road.undersideMaterial = Lit("Stone Side", "#5D6B7C");
        road.bewelMaterial = Lit("Stone Curb", "#C9D3DE");
        var sampled = path.Path!;
        EndAnchor(piece, sampled.GetPointAtDistance(sampled.Length), sampled.GetRotationAtDistance(sampled.Length));
        return piece;
    }

    /// <summary>
    /// A green arch over the road's start, its banner higher than the camera rides, so the camera's
    /// view of the runner passes under it all the way through.
    /// </summary>
    private static SceneObject StartArch()
    {
        var arch = SceneObject.CreateTemplate("Start Arch");
        var green = Lit("Start Green", "#3FBF6A");
        Gate(arch, green, Lit("Start Banner", "#E8FFF0"), RoadWidth, 10.3f);
        return arch;
    }

    /// <summary>The finish: a gate with a chequered banner and a chequered line across the road, which ends the run.</summary>
    private static SceneObject FinishGate() => FillFinishGate(SceneObject.CreateTemplate("Finish Gate"), RoadWidth);

    /// <summary>A finish gate built under a parent, facing along the parent's +z, its line across a way so wide.</summary>
    internal static SceneObject FinishGate(Transform parent, float width) => FillFinishGate(new SceneObject("Finish Gate", parent), width);

    private static SceneObject FillFinishGate(SceneObject gate, float width)
    {
        gate.AddComponent<RunnerFinishLine>();
        var checks = new Material("Chequers", Rgba.white) { MainTexture = ChequerTexture(), MainTextureScale = new Vec2(8f, 1f) };
        Gate(gate, Lit("Finish Posts", "#2B3440"), checks, width, 4.4f);

        // A chequer a metre square or so, whatever the width.
        var line = new Material("Chequered Line", Rgba.white) { MainTexture = ChequerTexture(), MainTextureScale = new Vec2(MathF.Round(width), 1f) };
        Part(gate, "Line", MeshShape.Quad, line, new Vec3(0, 0.02f, 0), new Vec3(width, 1f, 1.5f));
        return gate;
    }

    /// <summary>Two posts clear of a way so wide and a banner across their tops.</summary>
    private static void Gate(SceneObject gate, Material posts, Material banner, float width, float height)
    {
        var x = (width / 2f) + 1.6f;
        Part(gate, "Left Post", MeshShape.Cylinder, posts, new Vec3(-x, height / 2f, 0), new Vec3(0.4f, height, 0.4f));
        Part(gate, "Right Post", MeshShape.Cylinder, posts, new Vec3(x, height / 2f, 0), new Vec3(0.4f, height, 0.4f));
        var top = Part(gate, "Banner", MeshShape.Box, posts, new Vec3(0, height - 0.3f, 0), new Vec3((2f * x) + 0.4f, 1f, 0.25f));
        top.SharedMaterials = [banner, banner, posts];
    }

    private static PathComponent AddPath(SceneObject piece, IEnumerable<Vec3> points)
    {
        var path = piece.AddComponent<PathComponent>();
        path.BezierPath = new BezierPath(points, isClosed: false, PathSpace.XYZ) { GlobalNormalsAngle = 90f };
        return path;
    }

    private static void EndAnchor(SceneObject piece, Vec3 position, Quat rotation)
    {
        var anchor = new SceneObject("End Anchor", piece.Transform);
        anchor.Transform.LocalPosition = position;
        anchor.Transform.LocalRotation = rotation;
        piece.AddComponent<MiddlePartAnchors>().endAnchorTransform = anchor.Transform;
    }

    internal static MeshRenderer Part(SceneObject parent, string name, MeshShape shape, Material material, Vec3 position, Vec3 scale)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(shape, name);
        renderer.SharedMaterials = [material];
        return renderer;
    }

    internal static Material Lit(string name, string hex) => new(name, Rgba.FromHex(hex));

    /// <summary>Dark asphalt with a little grain, white edge lines and a dashed centre line; one tile is a tenth of a road.</summary>
    private static Texture AsphaltTexture()
    {
        var grain = new Random(11);
        return new Texture("Asphalt", 128, 128, (x, y) =>
        {
            var u = (x + 0.5f) / 128f;
            var v = (y + 0.5f) / 128f;
            var edge = u is < 0.045f or > 0.955f;
            var centre = MathF.Abs(u - 0.5f) < 0.018f && v < 0.5f;
            if (edge || centre)
            {
                return new Rgba(0.93f, 0.93f, 0.9f);
            }

            var g = 0.27f + (grain.NextSingle() * 0.05f);
            return new Rgba(g, g, g + 0.02f);
        });
    }

    private static Texture CurbTexture() =>
        new("Curb Stripes", 4, 32, (_, y) => y < 16 ? Rgba.FromHex("#D93B3B") : Rgba.FromHex("#F4F4F4"));

    private static Texture ChequerTexture() =>
        new("Chequers", 32, 32, (x, y) => ((x / 8) + (y / 8)) % 2 == 0 ? Rgba.FromHex("#111111") : Rgba.FromHex("#FAFAFA"));
}
