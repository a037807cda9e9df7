/*
 * Pins down when behaviours receive their hooks, how cloning, destroying and deactivating affect
 * them, and when routines and delays resume. Each test loads a scene into a headless host, moves
 * time on with Step or Advance, and compares the result with an expected sequence or count. Probe
 * and Early write their hooks to the static Calls list, so the order across several objects shows
 * up in one place. Hooks run during Load and Instantiate too, so tests that care only about later
 * frames clear the list first.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Routines;

namespace Platform.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    /// <summary>
    /// Static so that the nested behaviours can reach it without a reference to the test; the
    /// constructor empties it because xUnit builds a new instance of the class for each test.
    /// </summary>
    private static readonly List<string> Calls = [];

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    [ExecutionOrder(-2)]
    private sealed class Early : Behaviour
    {
        protected override void Awake() => Calls.Add("early awake");

        protected override void OnEnable() => Calls.Add("early enable");

        protected override void Start() => Calls.Add("early start");
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// The fields from here to Grid cover the shapes a clone has to handle: a reference to
        /// itself, a child, a list, a serializable object and a two-dimensional array.
        /// </summary>
        public Probe? Other;
        public SceneObject? Child;
        public List<Probe> Peers = [];
        public Record Data = new();
        public SceneObject?[,] Grid = new SceneObject?[0, 0];
        public int Updates;
        public string Tag = "probe";

        protected override void Awake() => Calls.Add($"{Tag} awake");

        protected override void OnEnable() => Calls.Add($"{Tag} enable");

        protected override void Start() => Calls.Add($"{Tag} start");

        protected override void Update()
        {
            Updates++;
            Calls.Add($"{Tag} update");
        }

        protected override void OnDisable() => Calls.Add($"{Tag} disable");

        protected override void OnDestroy() => Calls.Add($"{Tag} destroy");
    }

    [Serializable]
    private sealed class Record
    {
        public int Count = 3;
    }

    [Fact]
    public void SceneLoadAwakesAndEnablesByOrderBeforeAnyStart()
    {
        _host.Load(() =>
        {
            // Probe is created first, yet Early must awake first: its order of -2 comes before
            // Probe's default. Awake and enable run as a pair for each behaviour, not as two
            // passes over the scene.
            new SceneObject("a").AddComponent<Probe>();
            new SceneObject("b").AddComponent<Early>();
        });

        Assert.Equal(["early awake", "early enable", "probe awake", "probe enable"], Calls);
        _host.Step();
        Assert.Equal(["early awake", "early enable", "probe awake", "probe enable", "early start", "probe start", "probe update"], Calls);
    }

    [Fact]
    public void InstantiateAwakesInsideTheCallAndStartsBeforeTheFirstUpdate()
    {
        _host.Load(() => { });
        var template = SceneObject.CreateTemplate("t");
        var probe = template.AddComponent<Probe>();
        var child = new SceneObject("child", template.Transform);
        probe.Child = child;
        probe.Other = probe;
        probe.Peers.Add(probe);
        // Only one of the two cells is filled, so the copy has to keep both the 2 by 1 shape and
        // the position of the child.
        probe.Grid = new SceneObject?[2, 1];
        probe.Grid[1, 0] = child;
        // Components added to a template get no hooks, so anything logged later comes from the
        // copy.
        Assert.Empty(Calls);

        var copy = SceneObject.Instantiate(probe);
        Assert.Equal(["probe awake", "probe enable"], Calls);
        Assert.NotSame(probe, copy);
        Assert.Same(copy, copy.Other);
        Assert.Same(copy.SceneObject.Transform.Children[0].SceneObject, copy.Child);
        Assert.Same(copy, Assert.Single(copy.Peers));
        Assert.NotSame(probe.Peers, copy.Peers);
        Assert.NotSame(probe.Data, copy.Data);
        Assert.Equal((2, 1), (copy.Grid.GetLength(0), copy.Grid.GetLength(1)));
        Assert.Same(copy.Child, copy.Grid[1, 0]);
        // Writing 9 to the copy while the template still reads 3 proves that the record is not
        // shared.
        copy.Data.Count = 9;
        Assert.Equal(3, probe.Data.Count);

        _host.Step();
        Assert.Equal(["probe awake", "probe enable", "probe start", "probe update"], Calls);

        // A copy of a live object works as well as a copy of a template.
        var second = SceneObject.Instantiate(copy);
        Assert.Same(second, second.Other);
        // The 9 comes from the live copy's current state; the template's record still holds 3.
        Assert.Equal(9, second.Data.Count);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        Probe? probe = null;
        _host.Load(() => probe = new SceneObject("a").AddComponent<Probe>());
        _host.Step();
        Calls.Clear();

        SceneObject.Destroy(probe!.SceneObject);
        // Destroy only marks the object: it exists and stays enabled until the next step, where it
        // gets one more update before its disable and destroy hooks.
        Assert.True(probe.Exists());
        Assert.True(probe.IsActiveAndEnabled);
        _host.Step();
        Assert.Equal(["probe update", "probe disable", "probe destroy"], Calls);
        Assert.False(probe.Exists());
        Assert.False(probe.SceneObject.Exists());
        Assert.Empty(_host.World.Roots);
    }

    [Fact]
    public void DeactivationDisablesChildrenAndStopsTheirRoutines()
    {
        Probe? probe = null;
        SceneObject? parent = null;
        _host.Load(() =>
        {
            parent = new SceneObject("parent");
            probe = new SceneObject("child", parent.Transform).AddComponent<Probe>();
        });
        _host.Step();
        var ticks = 0;
        // StartRoutine runs the body up to its first yield at once, so ticks is already 1 before
        // the parent is deactivated. The three steps afterwards must add nothing.
        var routine = probe!.StartRoutine(Count());
        parent!.SetActive(false);
        Assert.True(routine.IsDone);
        Assert.Contains("probe disable", Calls);
        _host.Step(3);
        Assert.Equal(1, ticks);
        // The one update is from the step before deactivation.
        Assert.Equal(1, probe.Updates);
        parent.SetActive(true);
        // The hook runs inside SetActive, with no step needed.
        Assert.Equal("probe enable", Calls[^1]);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void RoutinesRunTheirFirstStepAtOnceAndWaitForNestedRoutines()
    {
        Probe? probe = null;
        _host.Load(() => probe = new SceneObject("a").AddComponent<Probe>());
        _host.Step();
        var log = new List<string>();
        probe!.StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], log);
        _host.Step();
        // A wait of 0 seconds still gives up the rest of the current frame. Once the inner routine
        // ends, the outer one goes on within the same step.
        Assert.Equal(["outer", "inner", "inner after 0 s", "outer after inner"], log);
        _host.Advance(0.5f);
        Assert.Equal("outer after 0.5 s", log[^1]);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer after inner");
            yield return new WaitSeconds(0.5f);
            log.Add("outer after 0.5 s");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitSeconds(0f);
            log.Add("inner after 0 s");
        }
    }

    [Fact]
    public async Task DelaysResumeOnTheMainThreadAtTheRightFrame()
    {
        _host.Load(() => { });
        var frame = -1L;
        var thread = Environment.CurrentManagedThreadId;
        // A delay of 0 completes without a step, so Run has already written to frame; it is set
        // back to -1 to mean "not resumed yet" for the longer delay.
        var zero = Run(0);
        Assert.True(zero.IsCompleted);
        frame = -1;

        var task = Run(330);
        // The delay must end on step 20 and not before, which fits steps of a sixtieth of a
        // second: 19 steps make about 316.7 ms and 20 make about 333.3 ms.
        _host.Step(19);
        Assert.Equal(-1, frame);
        _host.Step();
        Assert.Equal(20, frame);
        // Awaiting brings out a failed thread check inside Run, which would otherwise stay in the
        // task.
        await task;

        async Task Run(int ms)
        {
            await Delay.Milliseconds(ms);
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
            frame = Time.FrameCount;
        }
    }

    [Fact]
    public void AFaultyBehaviourIsLoggedAndTheFrameGoesOn()
    {
        Probe? probe = null;
        // The error is expected here, so the host must not turn it into a test failure.
        _host.FailOnError = false;
        _host.Load(() =>
        {
            // The faulty behaviour is created first, so its exception comes before the good one's
            // update in each frame.
            new SceneObject("bad").AddComponent<Faulty>();
            probe = new SceneObject("good").AddComponent<Probe>();
        });
        _host.Step(2);
        Assert.Equal(2, probe!.Updates);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("bad (Faulty) update"));
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
