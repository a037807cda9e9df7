/*
 * Checks what the touch sources and the on-screen stick report for pointer movements. The
 * constructor subscribes to the three static input events and writes each one down as text, so a
 * test can compare the whole sequence, order included. A pointer change takes effect at the next
 * scene step, which is why presses, moves and releases are each followed by one. As the events are
 * static, Dispose has to unsubscribe, or a finished test's handlers would go on listening.
 */
using GamePlay.Player;
using Platform.UI;
using Zelmor.Managers;

namespace Runner.Tests;

public sealed class InputSourceTests : IDisposable
{
    private readonly List<string> _signals = [];
    /// <summary>
    /// Built inside each test, because the sources, the frame time and the screen width differ.
    /// </summary>
    private RunnerScene? _scene;

    public InputSourceTests()
    {
        InputBase.OnInputPressed += Pressed;
        InputBase.OnInputReleased += Released;
        InputBase.OnInputDrag += Dragged;
    }

    public void Dispose()
    {
        InputBase.OnInputPressed -= Pressed;
        InputBase.OnInputReleased -= Released;
        InputBase.OnInputDrag -= Dragged;
        // Still null if a test failed before building its scene.
        _scene?.Dispose();
    }

    /// <summary>
    /// The pointer moves 10 pixels a frame. At 1/60 s the full 10 is sent, while at 1/200 s each
    /// frame covers half of what is left: 5, then 7.5, then 8.75.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, new[] { 10f, 10f, 10f })]
    [InlineData(1f / 200f, new[] { 5f, 7.5f, 8.75f })]
    public void TheDefaultSwerveSendsThePixelsMovedSmoothedOnlyOnShortFrames(float step, float[] deltas)
    {
        _scene = new RunnerScene(() => new SceneObject("input").AddComponent<SwerveInput_Default>(), step);
        _scene.Pointer.Press(new Vec2(100, 300));
        // The press gets a frame of its own, so the first move is measured from x = 100.
        _scene.Step();
        for (var i = 1; i <= 3; i++)
        {
            _scene.Pointer.MoveTo(new Vec2(100 + (10 * i), 300));
            _scene.Step();
        }

        _scene.Pointer.Release();
        _scene.Step();
        Assert.Equal(["pressed", .. deltas.Select(d => $"drag {d:0.###},0"), "released"], _signals);
    }

    [Fact]
    public void ThePathSwerveFollowsTheShareOfTheScreenAtOneUnitASecond()
    {
        SwerveInput_Path input = null!;
        _scene = new RunnerScene(() => input = new SceneObject("input").AddComponent<SwerveInput_Path>(), step: 0.1f, screenWidth: 1000);
        _scene.Pointer.Press(new Vec2(100, 300));
        _scene.Step();

        // 300 pixels in one frame on a 1000-pixel screen aims at 0.3; the value climbs 0.1 a frame.
        _scene.Pointer.MoveTo(new Vec2(400, 300));
        _scene.Step();
        // The pointer now rests, so the aim is 0 again and the value falls from 0.1 back to 0.
        // Drags are still sent, as the finger is down.
        _scene.Step();
        _scene.Step();
        Assert.Equal(["pressed", "drag 0.1,1", "drag 0,1", "drag 0,1"], _signals);

        _signals.Clear();
        input._horizontalValue = 0f;
        for (var i = 0; i < 3; i++)
        {
            // Moves another 300 pixels every frame, which keeps the aim at 0.3 while the value
            // climbs 0.1, 0.2, 0.3.
            _scene.Pointer.MoveTo(new Vec2(400 + (300 * (i + 1)), 300));
            _scene.Step();
        }

        Assert.Equal(["drag 0.1,1", "drag 0.2,1", "drag 0.3,1"], _signals);

        // Wider than the screen in one frame aims at −1.
        _signals.Clear();
        // A full step of 0.1 would lead to −1.05, so the expected −1 shows that the value stops at
        // its aim.
        input._horizontalValue = -0.95f;
        _scene.Pointer.MoveTo(new Vec2(-2000, 300));
        _scene.Step();
        Assert.Equal(["drag -1,1"], _signals);

        _signals.Clear();
        _scene.Pointer.Release();
        _scene.Step();
        Assert.Equal(["released"], _signals);
        // The value goes on towards rest after the release, from −1 to −0.9 in this frame, but no
        // drag is sent for it.
        Assert.Equal(-0.9f, input._horizontalValue, 1e-5f);
    }

    [Theory]
    [InlineData(typeof(SwerveInput_Default))]
    [InlineData(typeof(SwerveInput_Path))]
    public void ATouchTheWindowLostEndsTheSwerveAsAReleaseDoes(Type source)
    {
        CharacterControllerMove runner = null!;
        _scene = new RunnerScene(() =>
        {
            new SceneObject("input").AddComponent(source);
            var character = new SceneObject("runner");
            runner = character.AddComponent<CharacterControllerMove>();
            character.AddComponent<PlayerController>();
        });
        LevelEvents.RaiseLevelStart();
        _scene.Pointer.Press(new Vec2(270, 300));
        _scene.Step();
        _scene.Pointer.MoveTo(new Vec2(300, 300));
        _scene.Step();
        // Drops the press and the drags, so that what remains comes from the lost touch.
        _signals.Clear();

        _scene.Pointer.Cancel();
        _scene.Step();
        // Taken after the frame that handles the loss; from here on the runner must stand still.
        var stopped = runner.Transform.Position;
        _scene.Step(60);
        Assert.Equal(stopped, runner.Transform.Position);
        Assert.Equal(Vec2.Zero, runner.direction);
        Assert.Equal(["released"], _signals);
    }

    [Fact]
    public void TheStickDragsThenPressesThenDragsWhileMovedAndReleasesToRest()
    {
        Joystick joystick = null!;
        OnScreenStick stick = null!;
        _scene = new RunnerScene(() =>
        {
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            stick = new SceneObject("ring", canvas.Transform).AddComponent<OnScreenStick>();
            // Anchored to the middle of the lower edge and 200 up, the stick has its centre at
            // (270, 200) and reaches 100 pixels to each side.
            stick.AnchorMin = stick.AnchorMax = new Vec2(0.5f, 0f);
            stick.AnchoredPosition = new Vec2(0, 200);
            stick.SizeDelta = new Vec2(200, 200);
            stick.DeadZone = 0.2f;
            stick.Handle = new SceneObject("handle", stick.Transform).AddComponent<Image>();
            stick.Handle.SizeDelta = new Vec2(60, 60);
            joystick = canvas.SceneObject.AddComponent<Joystick>();
            joystick.stick = stick;
        });
        _scene.Step();

        // A press beside the stick is not the stick's.
        _scene.Pointer.Press(new Vec2(50, 800));
        _scene.Step();
        _scene.Pointer.Release();
        _scene.Step();
        Assert.Empty(_signals);

        // 60 pixels right of the centre, out of 100, gives 0.6. The second step without movement
        // adds no further drag.
        _scene.Pointer.Press(new Vec2(330, 200));
        _scene.Step();
        _scene.Step();
        // 300 pixels above the centre is three times the reach, so the value is held at 1.
        _scene.Pointer.MoveTo(new Vec2(270, 500));
        _scene.Step();
        // Back near the centre, inside the dead zone.
        _scene.Pointer.MoveTo(new Vec2(280, 190));
        _scene.Step();
        _scene.Pointer.Release();
        _scene.Step();

        Assert.Equal(["drag 0.6,0", "pressed", "drag 0,1", "drag 0,0", "released"], _signals);
        Assert.Equal(Vec2.Zero, joystick.Direction);
        Assert.Equal(Vec2.Zero, stick.Handle!.AnchoredPosition);
    }

    private void Pressed() => _signals.Add("pressed");

    private void Released() => _signals.Add("released");

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign on any machine, and three decimals
    /// hide rounding noise.
    /// </summary>
    private void Dragged(Vec2 v) => _signals.Add(FormattableString.Invariant($"drag {v.X:0.###},{v.Y:0.###}"));
}
