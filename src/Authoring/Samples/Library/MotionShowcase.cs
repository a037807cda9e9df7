/*
 * Assembles a small scene from code: Build calls one private method per exhibit, and the
 * components those methods attach do the work from then on. PlaceCamera has to run before Build,
 * because ShakeRig copies the camera's pose as it stands at that moment. ShakeRig and Puppet
 * return the components that Buttons wires to the panel, so both must come before it. The other
 * exhibits depend on one another only through shared positions. Solid and Shape give the plain
 * objects their mesh and material.
 */
using Platform.Cameras;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Physics.Bodies;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;
using Zelmor.Utilities;
using Zelmor.Utilities.Extensions;

namespace Authoring.Samples.Library;

/// <summary>
/// The camera, physics, line, tween and animator pieces of the template library in one corner of
/// the library sample: a floor to throw a ball onto, a board to draw on, billboards, a morphing
/// blob, a puppet with moves, and buttons for camera shakes, the puppet and the light.
/// </summary>
public static class MotionShowcase
{
    /// <summary>
    /// World z of the drawing plane, also used for the signs. The board's box is 0.1 thick and
    /// centred 0.1 behind this plane, so its front face lies at 1.4 + 0.1 - 0.05 = 1.45 and a
    /// stroke shows 0.05 in front of it instead of inside it.
    /// </summary>
    private const float BoardDepth = 1.4f;
    private static readonly Rgba Floor = Rgba.FromHex("#55627A");
    private static readonly Rgba Board = Rgba.FromHex("#18202B");
    private static readonly Rgba Ball = Rgba.FromHex("#F08A4B");
    private static readonly Rgba Blob = Rgba.FromHex("#7FC8A9");
    private static readonly Rgba PuppetColour = Rgba.FromHex("#F6D27A");

    /// <summary>
    /// Builds the pieces around the given camera, light and canvas. The camera is left to a virtual
    /// camera placed where it stands, so it can shake; the rest sits in front of it.
    /// </summary>
    public static void Build(Camera camera, Light light, SceneObject canvas)
    {
        var shake = ShakeRig(camera);
        FloorAndBall();
        SketchBoard();
        Billboards();
        MorphingBlob();
        var puppet = Puppet();
        Buttons(canvas, shake, puppet, light);
    }

    /// <summary>The main camera looks down at the floor and the board; the shake rig takes over its pose.</summary>
    public static void PlaceCamera(Camera camera)
    {
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vec3(0f, 6.5f, -11.5f);
        // LookRotation takes a direction, not a point, hence the subtraction: (0, 1.2, -1.2) minus
        // the position gives (0, -5.3, 10.3), about 27 degrees below level. The position must
        // therefore be set first.
        camera.Transform.Rotation = MathUtil.LookRotation(new Vec3(0f, 1.2f, -1.2f) - camera.Transform.Position, Vec3.UnitY);
    }

    private static CameraShake ShakeRig(Camera camera)
    {
        var rig = new SceneObject("Shake Camera");
        // The pose is copied once, so moving the camera after this leaves the rig where it was.
        rig.Transform.Position = camera.Transform.Position;
        rig.Transform.Rotation = camera.Transform.Rotation;
        var shake = rig.AddComponent<CameraShake>();
        shake.noiseProfile = new NoiseProfile
        {
            AssetName = "Shake",
            PositionNoise = [new NoiseChannel(new Vec3(0.15f, 0.15f, 0.08f), new Vec3(9f, 11f, 7f))],
            OrientationNoise = [new NoiseChannel(new Vec3(1.5f, 1.5f, 2.5f), new Vec3(7f, 8f, 5f)), new NoiseChannel(new Vec3(0.4f), new Vec3(23f))],
        };
        return shake;
    }

    private static void FloorAndBall()
    {
        // The centre sits half the thickness below zero, which puts the floor's top at y = 0, the
        // level the puppet's stand is placed on. In z it runs from -6.6 to 1.4, ending at the
        // drawing plane.
        var floor = Solid("Floor", MeshShape.Box, Floor, new Vec3(0f, -0.05f, -2.6f), new Vec3(6f, 0.1f, 8f));
        var collider = floor.AddComponent<BoxCollider>();

        var ball = Solid("Ball", MeshShape.Sphere, Ball, new Vec3(0f, 0.2f, -3.8f), new Vec3(0.4f));
        var body = ball.AddComponent<Rigidbody>();
        // Kinematic, so gravity and contacts leave the ball at its starting place until something
        // releases it.
        body.IsKinematic = true;
        var thrower = ball.AddComponent<FloorThrower>();
        thrower.Ball = body;
        thrower.Floor = collider;
    }

    private static void SketchBoard()
    {
        Solid("Board", MeshShape.Box, Board, new Vec3(0f, 1.9f, BoardDepth + 0.1f), new Vec3(5.2f, 3.8f, 0.1f));
        var line = new SceneObject("Stroke").AddComponent<LineRenderer>();
        line.WidthMultiplier = 0.08f;
        line.EndWidth = 0.5f;

        // SketchBoard instantiates this template for the marbles it drops along a finished stroke,
        // so what is set here is what a marble starts with.
        var ballTemplate = SceneObject.CreateTemplate("Marble");
        Shape(ballTemplate, MeshShape.Sphere, Rgba.FromHex("#F4F1EA"));
        ballTemplate.Transform.LocalScale = new Vec3(0.24f);
        var marble = ballTemplate.AddComponent<CircleCollider2D>();
        marble.Radius = 0.5f;
        marble.SharedMaterial = new PhysicsMaterial2D { AssetName = "Marble", Friction = 0.05f, Bounciness = 0.2f };
        ballTemplate.AddComponent<Rigidbody2D>();

        var sketch = line.SceneObject.AddComponent<SketchBoard>();
        sketch.Line = line;
        sketch.BallTemplate = ballTemplate;
        // The pointer's ray is intersected with the plane at this depth, so it has to match the
        // depth the board was built around, or strokes would float off the board or sink into it.
        sketch.BoardDepth = BoardDepth;
    }

    /// <summary>Three signs that turn to the camera in three ways; the shake shows them keep up.</summary>
    private static void Billboards()
    {
        (LookAtCamera.LookMode Mode, string Colour, float X)[] signs =
        [
            (LookAtCamera.LookMode.Billboard, "#F08A4B", -1.6f),
            (LookAtCamera.LookMode.LookAt, "#3FA66A", 0f),
            (LookAtCamera.LookMode.CameraForward, "#7FA8F0", 1.6f),
        ];
        foreach (var (mode, colour, x) in signs)
        {
            // At y = 4.4 and 0.55 high, a sign's lower edge is at 4.125, clear of the board's top
            // at 3.8.
            var sign = Solid($"Sign {mode}", MeshShape.Box, Rgba.FromHex(colour), new Vec3(x, 4.4f, BoardDepth), new Vec3(1.1f, 0.55f, 0.06f));
            sign.AddComponent<LookAtCamera>().lookMode = mode;
        }
    }

    /// <summary>A ball that morphs into a box and back for ever.</summary>
    private static void MorphingBlob()
    {
        var mesh = new Mesh(MeshShape.Sphere, "Blob");
        // The function returns an offset from the sphere's point, not a new position. Scaling by
        // 0.5 / reach brings the largest coordinate to 0.5, onto a unit cube: (0.3, 0.4, 0) has
        // reach 0.4, goes to (0.375, 0.5, 0) and yields (0.075, 0.1, 0). A point at the centre has
        // reach 0 and stays put, which avoids a division by zero.
        var boxy = mesh.AddBlendShape(new BlendShape("Box", p =>
        {
            var reach = MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));
            return reach > 0f ? (p * (0.5f / reach)) - p : Vec3.Zero;
        }));
        var blob = new SceneObject("Blob");
        blob.Transform.Position = new Vec3(-1.6f, 0.5f, -3.6f);
        blob.Transform.LocalScale = new Vec3(0.9f);
        var renderer = blob.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = new Material("Blob", Blob);
        // The weight runs from 0 to 100 in 1.4 seconds and back again, so a full round takes 2.8
        // seconds.
        renderer.DOBlendShape(boxy, 0f, 100f, 1.4f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    private static PuppetController Puppet()
    {
        // The clips write the body's local pose, so the body sits under a stand that places it.
        var stand = new SceneObject("Puppet Stand");
        stand.Transform.Position = new Vec3(1.6f, 0f, -3.6f);
        var puppet = new SceneObject("Puppet", stand.Transform);
        puppet.Transform.LocalScale = new Vec3(0.7f);
        Shape(puppet, MeshShape.RoundedBox, PuppetColour);
        // The clips set the body's local height, so the rest height is passed in here: 0.35 is
        // half of the 0.7 scale, which stands a unit-high body on the floor.
        puppet.AddComponent<Platform.Animation.Animator>().Controller = PuppetController.BuildStates(0.35f);
        return puppet.AddComponent<PuppetController>();
    }

    private static void Buttons(SceneObject canvas, CameraShake shake, PuppetController puppet, Light light)
    {
        var panel = UiFactory.Stretch<UIElement>(canvas, "Motion Panel").Passive();
        var smooth = Button(panel.SceneObject, "Smooth shake", new Vec2(-130f, -350f));
        smooth.AddListener(() => shake.Shake(1f, 0.8f));
        var abrupt = Button(panel.SceneObject, "Abrupt shake", new Vec2(130f, -350f));
        abrupt.AddListener(() => shake.Shake(0.8f, 1.5f, 0.5f, isSmooth: false));
        var move = Button(panel.SceneObject, "Next move", new Vec2(-130f, -420f));
        move.AddListener(puppet.PlayNext);
        var dim = Button(panel.SceneObject, "Dim light", new Vec2(130f, -420f));
        // Captured by the handler below, so it lives as long as the button does and records the
        // brightness last asked for, not the light's current intensity.
        var bright = true;
        dim.AddListener(() =>
        {
            bright = !bright;
            // Ends a fade still under way, so that a second press within 0.6 seconds does not
            // leave two tweens pulling the intensity in opposite directions.
            Tweens.Kill(light);
            light.DOIntensity(bright ? 1f : 0.15f, 0.6f).SetEase(Ease.InOutSine);
            // The caption names what the next press will do, not the present state.
            dim.GetComponentInChildren<Text>()!.Value = bright ? "Dim light" : "Brighten";
        });

        var state = UiFactory.Centred<Text>(panel.SceneObject, "Puppet State", new Vec2(0f, -292f), new Vec2(500f, 36f))
            .Write("Puppet: Idle", 26f, UiPalette.MutedLight).Passive();
        var label = state.SceneObject.AddComponent<StateLabel>();
        label.Puppet = puppet;
        label.Text = state;
        UiFactory.Centred<Text>(panel.SceneObject, "Motion Hint", new Vec2(0f, 420f), new Vec2(520f, 36f))
            .Write("Draw on the board · press the floor to throw", 24f, UiPalette.MutedLight).Passive();
    }

    private static Button Button(SceneObject parent, string label, Vec2 position)
    {
        // The label also serves as the object's name.
        var button = UiFactory.LabelledButton(parent, label, label, position, new Vec2(240f, 56f));
        button.GetComponentInChildren<Text>()!.FontSize = 26f;
        return button;
    }

    private static SceneObject Solid(string name, MeshShape shape, Rgba colour, Vec3 position, Vec3 scale)
    {
        var solid = new SceneObject(name);
        solid.Transform.Position = position;
        solid.Transform.LocalScale = scale;
        Shape(solid, shape, colour);
        return solid;
    }

    private static void Shape(SceneObject target, MeshShape shape, Rgba colour)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        // Each call makes its own mesh and material, so recolouring one object's material leaves
        // the others alone.
        renderer.Mesh = new Mesh(shape, shape.ToString());
        renderer.SharedMaterial = new Material(target.Name, colour);
    }
}
