/*
 * Records the order in which the phases of one frame run. Phases behaviours, two routines, a tween
 * and an awaited delay write to the shared Calls list, and the test compares the list after a
 * single step. The work is set up between frames 1 and 2, and the list is cleared just before the
 * measured step, so it holds what frame 2 did.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Input;
using Platform.Routines;
using Platform.Tweening;

namespace Platform.Tests.Routines;

/// <summary>One frame runs clocks, input, starts, updates, routines, tweens, delays, late updates, destructions.</summary>
public sealed class FramePhaseTests : IDisposable
{
    /// <summary>
    /// Static because AddComponent creates the behaviours and leaves no way to hand them a list. It
    /// outlives a test instance, so the constructor clears it.
    /// </summary>
    private static readonly List<string> Calls = [];
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public FramePhaseTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryPhaseOfAFrameRunsInItsPlace()
    {
        Phases? first = null;
        _host.Load(() => first = new SceneObject("first").AddComponent<Phases>());
        // Lets the first behaviour start in frame 1, so frame 2 shows a start for the late one
        // alone.
        _host.Step();
        Calls.Clear();

        var late = new SceneObject("late").AddComponent<Phases>();
        // Routines resume in the order they were started, whatever their behaviours' order.
        late.StartRoutine(Ticks("routine started first"));
        first!.StartRoutine(Ticks("routine started second"));
        var mover = new SceneObject("mover");
        Tweens.Move(mover.Transform, Vec3.One, 1f).OnUpdate(() => Calls.Add("tween"));
        // Runs up to its await at once. The delay of 1/120 s is half a frame, so it is due in the
        // next step.
        Wait().Forget();
        // The destruction is deferred to the end of the frame, so the late object still starts,
        // updates and runs its routine before its disable and destroy.
        SceneObject.Destroy(late.SceneObject);
        // The press comes before the step, so seeing it in Start proves that input is read before
        // the starts.
        _host.Pointer.Press(new Vec2(3f, 4f));
        Calls.Clear();

        _host.Step();
        Assert.Equal(
            [
                "late start (pressed: True, frame 2)",
                "first update", "late update",
                "routine started first", "routine started second",
                "tween",
                "delay",
                "first late update", "late late update",
                "late disable", "late destroy",
            ],
            Calls);

        async Task Wait()
        {
            await Delay.Seconds(1f / 120f);
            Calls.Add("delay");
        }
    }

    private static IEnumerator Ticks(string name)
    {
        while (true)
        {
            // Yielding first keeps the start of the routine out of the list; the name is added
            // when a frame resumes it.
            yield return null;
            Calls.Add(name);
        }
    }

    private sealed class Phases : Behaviour
    {
        protected override void Start() => Calls.Add($"{Name} start (pressed: {Pointer.Down}, frame {Time.FrameCount})");

        protected override void Update() => Calls.Add($"{Name} update");

        protected override void LateUpdate() => Calls.Add($"{Name} late update");

        protected override void OnDisable() => Calls.Add($"{Name} disable");

        protected override void OnDestroy() => Calls.Add($"{Name} destroy");
    }
}
