/*
 * Start creates a world with its services, loads Build into it as the scene and hands the world
 * back to the caller. Build places the camera, the light and the solid shapes, then calls
 * BuildCanvas for the interface. Solid and Element are the two factories they rely on: one makes a
 * scaled, coloured mesh object, the other an interface element pinned to a point of its parent.
 * The mesh fields are shared between solids, and the only motion set up here comes from two Spin
 * components.
 */
using Platform.Mathematics;
using Platform.Raylib;
using Platform.Rendering;
using Platform.Scene;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace App.Demo;

/// <summary>
/// A stand-in scene until the game's own is authored: a camera, a light, coloured boxes and a
/// cylinder on a ground quad, and a canvas with a title, a panel and a progress bar.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Solids take their size from LocalScale, not from the mesh, so one mesh serves many objects:
    /// all 15 cards share RoundedBox.
    /// </summary>
    private static readonly Mesh Box = new(MeshShape.Box, "Box");
    private static readonly Mesh RoundedBox = new(MeshShape.RoundedBox, "RoundedBox");
    private static readonly Mesh Cylinder = new(MeshShape.Cylinder, "Cylinder");
    private static readonly Mesh Sphere = new(MeshShape.Sphere, "Sphere");
    private static readonly Mesh Quad = new(MeshShape.Quad, "Quad");

    public static World Start()
    {
        // The same folder goes to the preference store and to the world's options, so change it
        // here and both follow.
        var dataFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "PaperStack");
        var world = new World(new WorldOptions
        {
            DataFolder = dataFolder,
            Services = new PlatformServices(new PreferenceStore(dataFolder), new RecordingHaptics(), new RecordingAnalytics(), new RaylibAudio()),
        });
        world.LoadScene(Build);
        return world;
    }

    private static void Build()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vec3(0f, 8.5f, -7.5f);
        // Pitched down 50 degrees from 8.5 up, the view's centre meets the ground about 7.1 ahead,
        // near z = -0.4, in the middle of the shapes.
        camera.Transform.Rotation = MathUtil.Euler(50f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.Background = new Rgba(0.16f, 0.18f, 0.24f);

        var light = new SceneObject("Directional Light");
        light.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);
        light.AddComponent<Light>();

        Solid("Ground", Quad, new Vec3(0f, 0f, 0f), new Vec3(6f, 1f, 8f), new Rgba(0.82f, 0.80f, 0.74f));
        Rgba[] colors = [new(0.90f, 0.30f, 0.28f), new(0.30f, 0.72f, 0.40f), new(0.28f, 0.50f, 0.90f), new(0.96f, 0.80f, 0.26f), new(0.62f, 0.38f, 0.82f)];
        for (var column = 0; column < 3; column++)
        {
            // The columns grow from left to right: 3, 5 and 7 cards.
            var height = 3 + (column * 2);
            for (var card = 0; card < height; card++)
            {
                // Integer division gives two neighbouring cards one colour, and the column shifts
                // where the sequence starts. The remainder is needed: in column 2, card 6 gives 3
                // + 2 = 5, which wraps to colour 0 instead of running past the array.
                var color = colors[(card / 2 + column) % colors.Length];
                // Cards rise in steps of 0.12 but are 0.1 thick, which leaves a gap of 0.02
                // between them.
                Solid($"Card {column}.{card}", RoundedBox, new Vec3((column - 1) * 1.6f, 0.06f + (card * 0.12f), 1f), new Vec3(1.2f, 0.1f, 1.2f), color);
            }
        }

        var spinner = Solid("Spinning Box", Box, new Vec3(-1.5f, 0.5f, -1.4f), new Vec3(1f, 1f, 1f), colors[0]);
        spinner.AddComponent<Spin>();
        Solid("Cylinder", Cylinder, new Vec3(1.5f, 0.6f, -1.4f), new Vec3(1f, 1.2f, 1f), colors[2]);
        Solid("Sphere", Sphere, new Vec3(0f, 0.45f, -2.2f), new Vec3(0.9f, 0.9f, 0.9f), colors[3]);
        var glass = Solid("Glass", Box, new Vec3(0f, 0.5f, -0.8f), new Vec3(0.8f, 1f, 0.8f), new Rgba(0.7f, 0.9f, 1f, 0.45f));
        // The negative speed turns the glass against the spinning box, which keeps Spin's default
        // of 40.
        glass.AddComponent<Spin>().DegreesPerSecond = -25f;

        BuildCanvas();
    }

    private static SceneObject Solid(string name, Mesh mesh, Vec3 position, Vec3 scale, Rgba color)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.Transform.LocalScale = scale;
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // The slots run face, sides, bottom; only the sides are darkened, so edges stand out from
        // the face.
        renderer.SharedMaterials = [new Material(name, color), new Material(name + " sides", Darker(color)), new Material(name + " bottom", color)];
        return so;
    }

    /// <summary>
    /// Alpha is passed through unscaled, so the glass box's sides stay as translucent as its face,
    /// at 0.45.
    /// </summary>
    private static Rgba Darker(Rgba c) => new(c.r * 0.85f, c.g * 0.85f, c.b * 0.85f, c.a);

    private static void BuildCanvas()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var panel = Element<Image>(canvasObject, "Title Panel", new Vec2(0.5f, 1f), new Vec2(0f, -110f), new Vec2(440f, 130f));
        panel.Sprite = new Sprite("Panel", shape: SpriteShape.RoundedRectangle);
        panel.Color = new Rgba(1f, 1f, 1f, 0.92f);

        var title = Element<Text>(panel.SceneObject, "Title", new Vec2(0.5f, 0.5f), new Vec2(0f, 14f), new Vec2(420f, 70f));
        title.Value = "Paper Stack";
        title.FontSize = 54f;
        title.Bold = true;
        title.Color = new Rgba(0.18f, 0.20f, 0.28f);

        var subtitle = Element<Text>(panel.SceneObject, "Subtitle", new Vec2(0.5f, 0.5f), new Vec2(0f, -36f), new Vec2(420f, 36f));
        subtitle.Value = "the window backend draws";
        subtitle.FontSize = 26f;
        subtitle.Color = new Rgba(0.35f, 0.38f, 0.45f);

        var track = Element<Image>(canvasObject, "Progress Track", new Vec2(0.5f, 0f), new Vec2(0f, 90f), new Vec2(400f, 28f));
        track.Sprite = new Sprite("Track", shape: SpriteShape.RoundedRectangle);
        track.Color = new Rgba(0f, 0f, 0f, 0.35f);
        // The fill is a child of the track with the same size and centre, so FillAmount alone
        // decides how much of the track it covers.
        var bar = Element<Image>(track.SceneObject, "Progress Fill", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(400f, 28f));
        bar.Sprite = new Sprite("Fill", shape: SpriteShape.RoundedRectangle);
        bar.Color = new Rgba(0.30f, 0.80f, 0.45f);
        bar.FillAmount = 0.65f;

        var badge = Element<Image>(canvasObject, "Badge", new Vec2(1f, 0f), new Vec2(-70f, 170f), new Vec2(90f, 90f));
        badge.Sprite = new Sprite("Circle", shape: SpriteShape.Circle);
        badge.Color = new Rgba(0.28f, 0.50f, 0.90f);
        var tick = Element<Image>(badge.SceneObject, "Tick", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(60f, 60f));
        tick.Sprite = new Sprite("Tick", shape: SpriteShape.Tick);
        var ring = Element<Image>(canvasObject, "Ring", new Vec2(0f, 0f), new Vec2(70f, 170f), new Vec2(90f, 90f));
        ring.Sprite = new Sprite("Ring", shape: SpriteShape.Ring);
        ring.Color = new Rgba(0.96f, 0.80f, 0.26f);

        // Both labels have boxes 260 wide at mirrored offsets, so the two alignments can be
        // compared directly.
        var count = Element<Text>(canvasObject, "Left Label", new Vec2(0f, 0f), new Vec2(150f, 40f), new Vec2(260f, 40f));
        count.Value = "left aligned";
        count.FontSize = 24f;
        count.Alignment = TextAlignment.Left;
        var right = Element<Text>(canvasObject, "Right Label", new Vec2(1f, 0f), new Vec2(-150f, 40f), new Vec2(260f, 40f));
        right.Value = "right aligned";
        right.FontSize = 24f;
        right.Alignment = TextAlignment.Right;
    }

    private static T Element<T>(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
        where T : UIElement, new()
    {
        var so = new SceneObject(name, parent.Transform);
        var element = so.AddComponent<T>();
        // With both anchors on one point the element doesn't stretch with its parent: SizeDelta is
        // its actual size, and the position is an offset from that point. An anchor of (0.5, 1)
        // with offset (0, -110) sits 110 below the middle of the parent's top edge.
        element.AnchorMin = element.AnchorMax = anchor;
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }
}
