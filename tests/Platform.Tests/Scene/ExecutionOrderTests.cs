using Platform.Hosting;

namespace Platform.Tests.Scene;

public sealed class ExecutionOrderTests : IDisposable
{
    // Each name carries its behaviour's execution order after its letter.
    private static readonly string[] Names = ["a0", "b5", "c-3", "d0", "e5", "f-3", "g0"];

    private static readonly List<string> Calls = [];
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public ExecutionOrderTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HooksRunByOrderThenCreationWhileBehavioursComeAndGo()
    {
        var all = new Dictionary<string, Hooked>();
        _host.Load(() =>
        {
            foreach (var name in Names)
            {
                all[name] = Add(name);
            }
        });
        _host.Step();
        Calls.Clear();

        // Leaving in every way: deferred destroys of an object and of a component (both still run
        // this frame), an immediate destroy, and one from inside an earlier behaviour's update.
        SceneObject.Destroy(all["d0"].SceneObject);
        Component.Destroy(all["e5"]);
        SceneObject.DestroyImmediate(all["a0"].SceneObject);
        all["c-3"].DestroysInUpdate = all["g0"];
        _host.Step();
        Assert.Equal(Frame("c-3", "f-3", "d0", "b5", "e5"), Calls);
        Assert.Equal(3, _host.World.BehaviourCount);

        // Newcomers go after the survivors of their own order, before any later order.
        Calls.Clear();
        all["h0"] = Add("h0");
        all["i-3"] = Add("i-3");
        all["j5"] = Add("j5");
        _host.Step();
        Assert.Equal(["i-3 start", "h0 start", "j5 start", .. Frame("c-3", "f-3", "i-3", "h0", "b5", "j5")], Calls);
        Assert.Same(all["h0"], _host.World.FindAny<Zero>());
        Assert.Equal(6, _host.World.BehaviourCount);
    }

    /// <summary>One frame's updates, then its late updates, in the given order.</summary>
    private static IEnumerable<string> Frame(params string[] order) =>
        order.Select(n => $"{n} update").Concat(order.Select(n => $"{n} late"));

    private static Hooked Add(string name)
    {
        var target = new SceneObject(name);
        Hooked hooked = name[^1] switch
        {
            '5' => target.AddComponent<Late>(),
            '3' => target.AddComponent<Early>(),
            _ => target.AddComponent<Zero>(),
        };
        hooked.Tag = name;
        return hooked;
    }

    private abstract class Hooked : Behaviour
    {
        public string Tag = string.Empty;
        public Hooked? DestroysInUpdate;

        protected override void Start() => Calls.Add($"{Tag} start");

        protected override void Update()
        {
            Calls.Add($"{Tag} update");
            if (DestroysInUpdate is { } doomed)
            {
                SceneObject.DestroyImmediate(doomed.SceneObject);
                DestroysInUpdate = null;
            }
        }

        protected override void LateUpdate() => Calls.Add($"{Tag} late");
    }

    private sealed class Zero : Hooked
    {
    }

    [ExecutionOrder(-3)]
    private sealed class Early : Hooked
    {
    }

    [ExecutionOrder(5)]
    private sealed class Late : Hooked
    {
    }
}
