using Platform.Animation;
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
/// The camera, physics, line, tween and animator pieces, in a corner of their own that the camera
/// glides to: a floor to throw a ball onto along its arc, a board to draw on where marbles roll along
/// the stroke, billboards, a morphing blob and a puppet that takes its next move when pressed;
/// buttons shake the camera (smooth or abrupt), dim the light and switch the view.
/// </summary>
public sealed class MotionDemo : ILibraryDemo
{
    /// <summary>Where the corner lies, away from the rest of the stage.</summary>
    public static readonly Vec3 Corner = new(30f, 0f, 0f);

    private const float BoardDepth = 1.4f;
    private const float Glide = 0.9f;
    private const string Hint = "the motion corner: shakes, throws, lines, morphs, moves";
    private const string CornerHint = "draw on the board · press the floor or the puppet";
    private static readonly Vec3 CornerEye = new(0f, 5.4f, -12.5f);
    private static readonly Vec3 CornerAim = new(0f, 1.05f, -0.8f);
    private static readonly Rgba FloorColour = Rgba.FromHex("#55627A");
    private static readonly Rgba BoardColour = Rgba.FromHex("#141A23");
    private static readonly Vec2 Top = new(0.5f, 1f);

    public void Build(LibraryStage stage)
    {
        var shake = ShakeRig(stage.Camera);
        var hint = stage.AddStatus(Hint);
        FloorAndBall();
        Sketch();
        Billboards(stage);
        MorphingBlob();
        var puppet = Puppet();

        var home = (shake.Transform.Position, shake.Transform.Rotation);
        var atCorner = false;
        stage.AddButton("Motion corner", label =>
        {
            atCorner = !atCorner;
            GlideTo(shake.Transform, atCorner ? CornerView() : home);
            label.Value = atCorner ? "Library view" : "Motion corner";
            hint.Value = atCorner ? CornerHint : Hint;
        });
        stage.AddButton("Smooth shake", () => shake.Shake(1f, 0.8f));
        stage.AddButton("Abrupt shake", () => shake.Shake(0.8f, 1.5f, 0.5f, isSmooth: false));
        var bright = true;
        stage.AddButton("Dim light", label =>
        {
            bright = !bright;
            Tweens.Kill(stage.Light);
            stage.Light.DOIntensity(bright ? 1f : 0.15f, 0.6f).SetEase(Ease.InOutSine);
            label.Value = bright ? "Dim light" : "Brighten";
        });

        var state = stage.AddStatus("Puppet: Idle");
        var label = state.SceneObject.AddComponent<StateLabel>();
        label.puppet = puppet;
        label.text = state;
    }

    /// <summary>The view the camera glides to for the corner: from the front, looking down at the floor and the board.</summary>
    public static (Vec3 Position, Quat Rotation) CornerView() =>
        (Corner + CornerEye, MathUtil.LookRotation(CornerAim - CornerEye, Vec3.UnitY));

    /// <summary>The main camera is left to a shaking virtual camera placed where it stands.</summary>
    private static CameraShake ShakeRig(Camera camera)
    {
        var rig = new SceneObject("Shake Camera");
        rig.Transform.Position = camera.Transform.Position;
        rig.Transform.Rotation = camera.Transform.Rotation;
        var shake = rig.AddComponent<CameraShake>();
        shake.noiseProfile = new NoiseProfile
        {
            AssetName = "Shake",
            PositionNoise = [new NoiseChannel(new Vec3(0.15f, 0.15f, 0.08f), new Vec3(9f, 11f, 7f))],
            OrientationNoise = [new NoiseChannel(new Vec3(1.5f, 1.5f, 8f), new Vec3(7f, 8f, 11f)), new NoiseChannel(new Vec3(0.4f), new Vec3(23f))],
        };
        return shake;
    }

    /// <summary>The rig glides to a view; the main camera follows it there.</summary>
    private static void GlideTo(Transform rig, (Vec3 Position, Quat Rotation) view)
    {
        Tweens.Kill(rig);
        Tweens.Move(rig, view.Position, Glide).SetEase(Ease.InOutSine);
        Tweens.Rotate(rig, MathUtil.ToEuler(view.Rotation), Glide).SetEase(Ease.InOutSine);
    }

    private static void FloorAndBall()
    {
        var floor = Solid("Motion Floor", MeshShape.Box, FloorColour, Corner + new Vec3(0f, -0.05f, -1.9f), new Vec3(6f, 0.1f, 6.6f));
        floor.Layer = LayerMask.NameToLayer(ClickBurst.PressableLayer);
        var collider = floor.AddComponent<BoxCollider>();

        var ball = Solid("Ball", MeshShape.Sphere, Rgba.FromHex("#F08A4B"), Corner + new Vec3(0f, 0.2f, -2.4f), new Vec3(0.4f));
        var body = ball.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var thrower = ball.AddComponent<FloorThrower>();
        thrower.ball = body;
        thrower.floor = collider;
    }

    private static void Sketch()
    {
        // The board draws by its own plane; its collider only tells the sparks that a press here is a stroke.
        var board = Solid("Board", MeshShape.Box, BoardColour, Corner + new Vec3(0f, 1.6f, BoardDepth + 0.1f), new Vec3(5.2f, 3.2f, 0.1f));
        board.Layer = LayerMask.NameToLayer(ClickBurst.PressableLayer);
        board.AddComponent<BoxCollider>();
        var line = new SceneObject("Stroke").AddComponent<LineRenderer>();
        line.WidthMultiplier = 0.08f;
        line.EndWidth = 0.5f;

        var marble = SceneObject.CreateTemplate("Marble");
        Shape(marble, MeshShape.Sphere, Rgba.FromHex("#F4F1EA"));
        marble.Transform.LocalScale = new Vec3(0.24f);
        var round = marble.AddComponent<CircleCollider2D>();
        round.Radius = 0.5f;
        round.SharedMaterial = new PhysicsMaterial2D { AssetName = "Marble", Friction = 0.1f, Bounciness = 0.2f };
        marble.AddComponent<Rigidbody2D>();

        var sketch = line.SceneObject.AddComponent<SketchBoard>();
        sketch.line = line;
        sketch.ballTemplate = marble;
        sketch.boardDepth = BoardDepth;
        sketch.boardMin = new Vec2(Corner.X - 2.4f, 0.2f);
        sketch.boardMax = new Vec2(Corner.X + 2.4f, 3f);
    }

    /// <summary>
    /// Three signs that turn to the camera in three ways, each with its face (its forward side) bright
    /// and its back a dark shade of the same colour, and a label naming its way. Seen from the corner,
    /// the one that looks at the camera shows its face; the two that take the camera's forward show their
    /// backs, square to the view; a shake rolls the view, and only the billboard rolls with it.
    /// </summary>
    private static void Billboards(LibraryStage stage)
    {
        (LookAtCamera.LookMode Mode, string Face, string Back, float X, string Rule)[] signs =
        [
            (LookAtCamera.LookMode.Billboard, "#F08A4B", "#6B3A1F", -1.8f, "rolls with the view"),
            (LookAtCamera.LookMode.LookAt, "#3FA66A", "#1C4A2F", 0f, "faces the eye"),
            (LookAtCamera.LookMode.CameraForward, "#7FA8F0", "#2F466E", 1.8f, "looks where we look"),
        ];
        foreach (var (mode, face, back, x, rule) in signs)
        {
            var sign = new SceneObject($"Sign {mode}");
            sign.Transform.Position = Corner + new Vec3(x, 3.75f, BoardDepth);
            Panel(sign, "Face", Rgba.FromHex(face), 0.035f);
            Panel(sign, "Back", Rgba.FromHex(back), -0.035f);
            sign.AddComponent<LookAtCamera>().lookMode = mode;

            var follower = sign.AddComponent<SignLabel>();
            follower.target = sign.Transform;
            follower.text = UiFactory.Place<Text>(stage.Canvas, $"Label {mode}", Vec2.Zero, Top, Vec2.Zero, new Vec2(150f, 36f))
                .Write($"{mode}\n{rule}", 14f, UiPalette.Light, bold: true)
                .Passive();
            follower.text.Free = true;
        }
    }

    /// <summary>One side of a sign, a thin slab in front of (or behind) its middle.</summary>
    private static void Panel(SceneObject sign, string name, Rgba colour, float depth)
    {
        var panel = new SceneObject(name, sign.Transform);
        panel.Transform.LocalPosition = new Vec3(0f, 0f, depth);
        panel.Transform.LocalScale = new Vec3(1.3f, 0.5f, 0.05f);
        Shape(panel, MeshShape.Box, colour);
    }

    /// <summary>A ball that morphs into a box and back for ever.</summary>
    private static void MorphingBlob()
    {
        var mesh = new Mesh(MeshShape.Sphere, "Blob");
        var boxy = mesh.AddBlendShape(new BlendShape("Box", p =>
        {
            var reach = MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));
            return reach > 0f ? (p * (0.5f / reach)) - p : Vec3.Zero;
        }));
        var blob = new SceneObject("Blob");
        blob.Transform.Position = Corner + new Vec3(-1.9f, 0.5f, -1.4f);
        blob.Transform.LocalScale = new Vec3(0.9f);
        var renderer = blob.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = new Material("Blob", Rgba.FromHex("#7FC8A9"));
        renderer.DOBlendShape(boxy, 0f, 100f, 1.4f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    private static PuppetController Puppet()
    {
        // The clips write the body's local pose, so the body sits under a stand that places it.
        var stand = new SceneObject("Puppet Stand");
        stand.Transform.Position = Corner + new Vec3(1.9f, 0f, -1.4f);
        var puppet = new SceneObject("Puppet", stand.Transform);
        puppet.Transform.LocalScale = new Vec3(0.7f);
        Shape(puppet, MeshShape.RoundedBox, Rgba.FromHex("#F6D27A"));
        puppet.Layer = LayerMask.NameToLayer(ClickBurst.PressableLayer);
        puppet.AddComponent<BoxCollider>();
        puppet.AddComponent<Animator>().Controller = PuppetController.BuildStates(0.35f);
        return puppet.AddComponent<PuppetController>();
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
        renderer.Mesh = new Mesh(shape, shape.ToString());
        renderer.SharedMaterial = new Material(target.Name, colour);
    }
}
