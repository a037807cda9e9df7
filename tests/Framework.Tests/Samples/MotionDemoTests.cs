/*
 * Drives the motion part of the library sample: camera glide and shake, thrown ball, drawn stroke,
 * puppet, signs, light and morphing blob. The constructor builds the sample in a temporary data
 * folder and steps once. Tests that touch objects in the corner first call GoToCorner, because
 * Screen projects through the live camera and a press must land on something in view. Tap and
 * Press then send pointer input, and time moves only when the host steps or advances.
 */
using Authoring.Samples.Library;
using Platform.Animation;
using Platform.Cameras;
using Platform.Hosting;
using Platform.Physics.Bodies;
using Platform.Rendering;
using Platform.Scene;
using Platform.Services;
using Platform.UI;

namespace Framework.Tests.Samples;

/// <summary>The motion corner of the library sample, driven through its buttons and the pointer.</summary>
public sealed class MotionDemoTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motion-demo-").FullName;
    private readonly HeadlessHost _host;
    private LibraryStage _stage = null!;

    public MotionDemoTests()
    {
        _host = new HeadlessHost(new WorldOptions { DataFolder = _folder }) { FailOnError = true };
        _host.Load(() => _stage = LibrarySample.Build());
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private Camera Camera => _stage.Camera;

    private SilentAudio Output => (SilentAudio)_host.World.Services.Audio;

    /// <summary>
    /// The noise stage sits on the virtual camera, whose gains set the strength and speed of the
    /// shake.
    /// </summary>
    private NoiseStage Noise => _host.World.FindAny<VirtualCamera>()!.GetStage<NoiseStage>()!;

    [Fact]
    public void TheCameraGlidesToTheCornerAndBack()
    {
        var home = Camera.Transform.Position;

        GoToCorner();
        var (corner, rotation) = MotionDemo.CornerView();
        AssertNear(corner, Camera.Transform.Position, 1e-3f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99999 allows about half a degree.
        Assert.True(Quat.Dot(rotation, Camera.Transform.Rotation) > 0.99999f);
        // The caption changes but the button's name does not, so looking it up as "Motion corner"
        // still works for the way back.
        Assert.Equal("Library view", Label("Motion corner"));

        Press(Button("Motion corner"));
        _host.Advance(1f);
        AssertNear(home, Camera.Transform.Position, 1e-3f);
    }

    [Fact]
    public void TheShakeButtonsShakeSmoothlyOrAbruptly()
    {
        Press(Button("Smooth shake"));
        // Read two frames after the press, before the fade has taken much off the gain.
        var early = Noise.AmplitudeGain;
        _host.Advance(0.4f);
        Assert.InRange(early, 0.9f, 1f);
        // A smooth shake is partly faded by now, which sets it apart from the abrupt one below.
        Assert.InRange(Noise.AmplitudeGain, 0.3f, 0.6f);

        Press(Button("Abrupt shake"));
        Assert.Equal(1.5f, Noise.FrequencyGain);
        _host.Advance(0.3f);
        // The abrupt shake holds one exact gain while it lasts, then drops to 0 and gives back the
        // normal frequency of 1.
        Assert.Equal(0.8f, Noise.AmplitudeGain);
        // The noise moves the real camera but not the virtual camera's own transform, so the
        // latter serves as the resting place even in the middle of a shake.
        var rest = _host.World.FindAny<VirtualCamera>()!.Transform.Position;
        Assert.NotEqual(rest, Camera.Transform.Position);

        _host.Advance(0.5f);
        Assert.Equal(0f, Noise.AmplitudeGain);
        Assert.Equal(1f, Noise.FrequencyGain);
        Assert.Equal(rest, Camera.Transform.Position);
    }

    [Fact]
    public void APressOnTheFloorThrowsTheBallThereAlongItsDrawnArc()
    {
        GoToCorner();
        var ball = Find("Ball").GetComponent<Rigidbody>()!;
        var spot = MotionDemo.Corner + new Vec3(1.2f, 0f, -0.4f);

        // The press is aimed at a point on the floor, and the ball has to come down on that same
        // point.
        Tap(spot);
        Assert.True(ball.Velocity.Y > 0f);
        // Read straight after the tap, while the arc's debug lines are still there to count.
        Assert.Equal(21, _host.World.Render.DebugLines.Count);
        _host.Advance(2f);

        // The ball settles 0.2 above the pressed point, and a velocity of exactly zero shows that
        // it has stopped rather than being caught in passing.
        AssertNear(spot + new Vec3(0f, 0.2f, 0f), ball.Position, 0.02f);
        Assert.Equal(Vec3.Zero, ball.Velocity);
    }

    [Fact]
    public void AStrokeOnTheBoardIsSmoothedSubdividedAndCarriesMarbles()
    {
        GoToCorner();
        var line = Find("Stroke").GetComponent<LineRenderer>()!;
        // Offsets from the corner that share z = 1.4, so the stroke stays in one plane on the
        // board.
        Vec3[] path = [new(-2f, 2.4f, 1.4f), new(-1f, 1.6f, 1.4f), new(0f, 1.2f, 1.4f), new(1f, 1.4f, 1.4f), new(2f, 2f, 1.4f)];

        _host.Pointer.Press(Screen(MotionDemo.Corner + path[0]));
        _host.Step();
        for (var i = 1; i < path.Length; i++)
        {
            // Four moves for each of the four segments, with a frame after each so that the
            // pointer is sampled there: 16 points plus the press make 17.
            for (var t = 1; t <= 4; t++)
            {
                _host.Pointer.MoveTo(Screen(MotionDemo.Corner + Vec3.Lerp(path[i - 1], path[i], t / 4f)));
                _host.Step();
            }
        }

        // Taken before the release, because releasing subdivides the line and changes the count.
        var drawn = line.PositionCount;
        _host.Pointer.Release();
        _host.Step();

        Assert.Equal(17, drawn);
        // Subdividing puts one new point between neighbours: 17 points have 16 gaps, which gives
        // 33.
        Assert.Equal((2 * drawn) - 1, line.PositionCount);
        var edge = line.GetComponent<EdgeCollider2D>()!;
        // The collider must follow the subdivided line, or marbles would roll on a shape other
        // than the one shown.
        Assert.Equal(line.PositionCount, edge.PointCount);
        Assert.Equal(0.04f, edge.EdgeRadius);

        _host.Advance(3f);
        var marbles = _host.World.Roots.Where(r => r.Name.StartsWith("Marble", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, marbles.Count);
        // A marble on the stroke stays a small distance from its centre line; one that fell
        // through or rolled off would be farther away.
        Assert.All(marbles, m => Assert.InRange(DistanceTo(line, m.Transform.Position), 0.12f, 0.2f));
    }

    [Fact]
    public void PressingThePuppetStepsItThroughItsMoves()
    {
        GoToCorner();
        // The puppet is a child of its stand, and Find looks only at root objects.
        var puppet = Find("Puppet Stand").Transform.GetChild(0)!.SceneObject;
        var animator = puppet.GetComponent<Animator>()!;
        var state = _stage.Canvas.Transform.Find("Status 5")!.SceneObject.GetComponent<Text>()!;

        Tap(puppet.Transform.Position);
        Assert.Equal("Hop", animator.CurrentState!.Name);
        Assert.Equal("Puppet: Hop", state.Value);
        _host.Advance(0.7f);
        // The hop returns to idle by itself within 0.7 seconds, whereas the spin below is still
        // running after a second and waits for the next press.
        Assert.Equal("Idle", animator.CurrentState!.Name);

        Tap(puppet.Transform.Position);
        Assert.Equal("Spin", animator.CurrentState!.Name);
        _host.Advance(1f);
        Assert.Equal("Spin", animator.CurrentState!.Name);

        Tap(puppet.Transform.Position);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Tap(puppet.Transform.Position);
        // After idle the cycle begins again with the hop.
        Assert.Equal("Hop", animator.CurrentState!.Name);
    }

    [Theory]
    [InlineData("Motion Floor")]
    [InlineData("Board")]
    [InlineData("Puppet")]
    public void APressOnAThingThatTakesPressesIsNoFloorClick(string thing)
    {
        GoToCorner();
        var target = thing == "Puppet" ? Find("Puppet Stand").Transform.GetChild(0)! : Find(thing).Transform;

        _host.Pointer.Press(Screen(target.Position));
        _host.Step();
        // Read while the pointer is down, which is why this test does not use Tap: a press without
        // movement leaves a single point.
        var stroke = Find("Stroke").GetComponent<LineRenderer>()!.PositionCount;
        _host.Pointer.Release();
        _host.Step();

        Assert.Null(_host.World.FindAny<ClickBurst>()!.LastBurst);
        Assert.DoesNotContain(Output.History, v => v.Clip.Name == "spark");
        // Confirms that the target reacted. Without it, a press that missed everything would also
        // leave no burst and no spark. The last arm stands for the puppet.
        Assert.True(thing switch
        {
            "Motion Floor" => Find("Ball").GetComponent<Rigidbody>()!.Velocity.Y > 0f,
            "Board" => stroke == 1,
            _ => Find("Puppet Stand").Transform.GetChild(0)!.SceneObject.GetComponent<Animator>()!.CurrentState!.Name == "Hop",
        });
    }

    [Fact]
    public void FromTheCornerTheSignsShowTheirWaysAndCarryTheirNames()
    {
        GoToCorner();
        var eye = Camera.Transform.Position;
        Transform Sign(string mode) => Find($"Sign {mode}").Transform;
        // A positive dot product means that the sign's forward points to the camera's side. The
        // sign is looked up on each call, so the answer is current.
        bool ShowsItsFace(string mode) => Vec3.Dot(Sign(mode).Forward, eye - Sign(mode).Position) > 0f;

        Assert.True(ShowsItsFace("LookAt"));
        // Signs that copy the camera's forward point away from it, unlike the one that turns
        // towards the eye.
        Assert.False(ShowsItsFace("CameraForward"));
        Assert.False(ShowsItsFace("Billboard"));
        foreach (var mode in new[] { "LookAt", "CameraForward", "Billboard" })
        {
            var label = _stage.Canvas.Transform.Find($"Label {mode}")!;
            // The label belongs 0.35 below its sign in the world, so that point is projected and
            // compared in pixels.
            var under = Screen(Sign(mode).Position + new Vec3(0f, -0.35f, 0f));
            Assert.StartsWith(mode, label.SceneObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
            Assert.True(Vec2.Distance(under, new Vec2(label.Position.X, label.Position.Y)) < 0.5f, $"{mode} label at {label.Position}, sign at {under}");
        }

        // Level view: the two signs that take the camera's forward stand alike; a shake rolls only the billboard.
        Assert.True(Vec3.Dot(Sign("Billboard").Up, Sign("CameraForward").Up) > 0.99999f);
        // Without roll the two signs agree, so the angle between their up vectors afterwards
        // measures the roll of the shake.
        Press(Button("Smooth shake"));
        var roll = 0f;
        for (var i = 0; i < 48; i++)
        {
            _host.Step();
            // Keeps the largest angle, since the shake swings back and forth and the last frame
            // may be near zero. The clamp stops rounding from pushing the dot product past 1,
            // where Acos gives NaN.
            roll = MathF.Max(roll, MathF.Acos(Math.Clamp(Vec3.Dot(Sign("Billboard").Up, Sign("CameraForward").Up), -1f, 1f)) * 180f / MathF.PI);
        }

        Assert.InRange(roll, 2f, 10f);
    }

    [Fact]
    public void TheLightDimsAndBrightensOnItsButton()
    {
        Press(Button("Dim light"));
        _host.Advance(0.7f);
        Assert.Equal(0.15f, _stage.Light.Intensity, 1e-4f);
        // The caption now offers the opposite action, while the button keeps its name for the
        // second press.
        Assert.Equal("Brighten", Label("Dim light"));

        Press(Button("Dim light"));
        _host.Advance(0.7f);
        Assert.Equal(1f, _stage.Light.Intensity, 1e-4f);
    }

    [Fact]
    public void TheBlobKeepsMorphingAndTheSignsKeepTurningToTheCamera()
    {
        var blob = Find("Blob").GetComponent<SkinnedMeshRenderer>()!;
        var weights = new List<float>();
        // Six samples half a second apart catch the weight at different points of its movement;
        // one reading could not show that it changes.
        for (var i = 0; i < 6; i++)
        {
            _host.Advance(0.5f);
            weights.Add(blob.GetBlendShapeWeight(0));
        }

        Assert.InRange(weights.Max() - weights.Min(), 50f, 100f);

        GoToCorner();
        Press(Button("Smooth shake"));
        _host.Step(5);
        var billboard = Find("Sign Billboard").Transform;
        // Checked in the middle of a shake, when a billboard that lagged behind the camera would
        // show. 0.9999 allows about 1.6 degrees.
        Assert.True(Quat.Dot(Camera.Transform.Rotation, billboard.Rotation) > 0.9999f);
    }

    /// <summary>How far a point lies from the line in the x–y plane, where the marbles roll.</summary>
    private static float DistanceTo(LineRenderer line, Vec3 point)
    {
        // Drops z and keeps the smallest distance over the segments. Fewer than two points leave
        // the result at infinity.
        var p = new Vec2(point.X, point.Y);
        var nearest = float.PositiveInfinity;
        for (var i = 1; i < line.PositionCount; i++)
        {
            var a = new Vec2(line.GetPosition(i - 1).X, line.GetPosition(i - 1).Y);
            var b = new Vec2(line.GetPosition(i).X, line.GetPosition(i).Y);
            // Position of the closest point along the segment, held between its ends. For a = (0,
            // 0), b = (2, 0) and p = (3, 1) it is 6 / 4 = 1.5, held at 1, so the distance is
            // measured to b. Neighbouring points must differ, or the division is by zero.
            var t = Math.Clamp(Vec2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vec2.Distance(p, a + ((b - a) * t)));
        }

        return nearest;
    }

    private void GoToCorner()
    {
        // The button toggles the view, so calling this twice would send the camera back. One
        // second is enough for the glide to finish.
        Press(Button("Motion corner"));
        _host.Advance(1f);
    }

    /// <summary>
    /// Searches root objects only and throws when none has the name.
    /// </summary>
    private SceneObject Find(string name) => _host.World.Roots.First(r => r.Name == name);

    private Vec2 Screen(Vec3 world)
    {
        // The projection also carries a depth, which pointer input does not use.
        var p = Camera.WorldToScreenPoint(world);
        return new Vec2(p.X, p.Y);
    }

    private void Tap(Vec3 world)
    {
        // The world point is projected once, at the press; the release happens at the same pixel a
        // frame later.
        _host.Pointer.Press(Screen(world));
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
    }

    private Button Button(string name) => _stage.Buttons.Single(b => b.Name == name);

    private string Label(string name) => LibraryStage.LabelOf(Button(name)).Value;

    private void Press(UIElement button)
    {
        // Aims at the middle of the button's current rectangle and gives press and release a frame
        // each.
        var (min, size) = button.ScreenRect;
        _host.Pointer.Press(min + (size / 2f));
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
    }

    /// <summary>
    /// Compares the straight-line distance, so the tolerance covers the three axes together, and
    /// the message shows both positions.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance) =>
        Assert.True(Vec3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
