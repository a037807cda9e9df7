/*
 * Drives pointer presses through a test board and checks which calls reach the draggable under the
 * pointer, and in what order. Each test puts a collider box on the camera's centre ray, presses
 * and steps frames, then compares the list its probe has recorded. The test framework makes a new
 * instance per test, so the constructor and Dispose give each case its own board.
 */
using _Main.Scripts.Input.Abstract;
using Game.Tests.Board;
using Platform.Physics;
using Platform.Scene;

namespace Game.Tests.Input;

public sealed class DragDropControllerTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public DragDropControllerTests() => BoardFixture.RaiseLevelEvent("OnLevelStart");

    public void Dispose() => _board.Dispose();

    private Vec3 Forward => _board.Camera.Transform.Forward;

    /// <summary>
    /// Ten units ahead on the camera's axis, which projects to the middle of the screen, so a press
    /// here aims at a box on the centre ray at whatever distance.
    /// </summary>
    private Vec3 ScreenCentre => _board.Camera.Transform.Position + (Forward * 10f);

    [Fact]
    public void APressRoutesDownAndHoldInItsFrameThenHoldsThenOneRelease()
    {
        var probe = Probe(10f);

        _board.Press(ScreenCentre);
        _board.Step();
        Assert.Equal(["Down", "Hold"], probe.Calls);
        // Two more held frames add two Holds. Of the two frames after the release, the first gives
        // Up without a Hold and the second shows that Up is not repeated.
        _board.Step(2);
        _board.Release();
        _board.Step(2);

        Assert.Equal(["Down", "Hold", "Hold", "Hold", "Up"], probe.Calls);
    }

    [Fact]
    public void APressOnEmptySpaceRoutesNothing()
    {
        var probe = Probe(10f);

        // The press misses the box by four units, then the held pointer slides onto it. The empty
        // list shows that a draggable is picked on the press, not on a later hover.
        _board.Press(ScreenCentre + (_board.Camera.Transform.Right * 4f));
        _board.Step();
        _board.MoveTo(ScreenCentre);
        _board.Step(2);
        _board.Release();
        _board.Step();

        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void APressOnARefusingDraggableWarnsOnceAndRoutesNothing()
    {
        var probe = Probe(10f);
        probe.CanDrag = false;

        _board.Press(ScreenCentre);
        // Three held frames still give one warning, so it belongs to the press and not to each
        // frame.
        _board.Step(3);
        _board.Release();
        _board.Step();

        Assert.Equal(["WarningAnimation"], probe.Calls);
    }

    [Theory]
    [InlineData(99.9f, true)]
    [InlineData(100.1f, false)]
    [InlineData(150f, false)]
    public void OnlyDraggablesNearerThanAHundredUnitsArePicked(float distance, bool picked)
    {
        var probe = Probe(distance);

        _board.Press(ScreenCentre);
        _board.Step();

        Assert.Equal(picked, probe.Calls.Contains("Down"));
    }

    [Fact]
    public void ObjectsOutsideTheClickLayerDoNotShieldADraggable()
    {
        var probe = Probe(20f);
        // The blocker stands at 10, in front of the probe at 20, and carries a probe of its own,
        // so being picked by mistake would show in its calls.
        var blocker = Box("blocker", 10f, LayerMask.NameToLayer("Default"));
        blocker.AddComponent<ProbeDraggable>();

        _board.Press(ScreenCentre);
        _board.Step();

        Assert.Equal(["Down", "Hold"], probe.Calls);
        Assert.Empty(blocker.GetComponent<ProbeDraggable>()!.Calls);
    }

    [Fact]
    public void ADraggableIsLookedUpOnTheHitObjectOnly()
    {
        var parent = new SceneObject("parent");
        var draggable = parent.AddComponent<ProbeDraggable>();
        var child = Box("child", 10f, LayerMask.NameToLayer("Click"));
        // The ray hits the child's collider while the draggable sits on the parent, so a lookup
        // that climbed the hierarchy would record a Down.
        child.Transform.SetParent(parent.Transform);

        _board.Press(ScreenCentre);
        _board.Step();
        _board.Release();
        _board.Step();

        Assert.Empty(draggable.Calls);
    }

    /// <summary>A draggable box facing the camera, its near face the given distance along the centre ray (which starts on the near plane).</summary>
    private ProbeDraggable Probe(float distance) =>
        Box("probe", distance, LayerMask.NameToLayer("Click")).AddComponent<ProbeDraggable>();

    private SceneObject Box(string name, float nearFace, int layer)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Rotation = _board.Camera.Transform.Rotation;
        // The extra 0.5 is half the depth of a one-unit box: for a near face at 10 the centre lies
        // 10.5 past the near plane.
        box.Transform.Position = _board.Camera.Transform.Position + (Forward * (_board.Camera.NearClip + nearFace + 0.5f));
        box.AddComponent<BoxCollider>();
        return box;
    }

    private sealed class ProbeDraggable : Behaviour, IDraggable
    {
        public List<string> Calls { get; } = [];

        public bool CanDrag { get; set; } = true;

        public void Down() => Calls.Add("Down");

        public void Hold() => Calls.Add("Hold");

        public void Up() => Calls.Add("Up");

        public void WarningAnimation() => Calls.Add("WarningAnimation");

        public void Release() => Calls.Add("Release");
    }
}
