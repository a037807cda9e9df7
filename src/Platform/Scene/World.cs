using System.Security.Cryptography;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Physics;
using Platform.Physics.Bodies;
using Platform.Rendering;
using Platform.Routines;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Scene;

/// <summary>
/// The running scene and its frame loop. A host (window or headless) creates one world, loads a
/// scene into it and calls <see cref="RunFrame"/> once per frame.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _iteration = [];
    private readonly List<Behaviour> _built = [];
    private readonly List<object> _pendingDestroy = [];
    private readonly List<object> _destroying = [];
    private long _sequence;
    private int _pendingStarts;

    // Behaviours that have left but are still in the list: leaving costs no scan, and the next
    // snapshot drops them all in one pass that keeps the order of the rest.
    private int _departed;

    /// <summary>Makes a world and makes it the current one; its random source is seeded when the options give a seed.</summary>
    /// <exception cref="ArgumentException">The options name no services.</exception>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new FrameClock();
        Routines = new RoutineScheduler(Clock);
        Delays = new DelayScheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Physics = new PhysicsScene();
        Bodies = new BodySimulation();
        Ui = new UiSystem();
        Render = new RenderRegistry(options.DevelopmentHost);
        Random = new Random(options.Seed ?? FreshSeed());
        Services = options.Services ?? throw new ArgumentException("a world needs its services (desktop or recording)", nameof(options));
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        IsDevelopmentHost = options.DevelopmentHost;
        Current = this;
    }

    /// <summary>The world the static facades (time, pointer, tweens, ...) speak to.</summary>
    public static World? Current { get; private set; }

    internal static World Require => Current ?? throw new InvalidOperationException("no world is running");

    /// <summary>Scaled and real time, advanced at the start of each frame.</summary>
    public FrameClock Clock { get; }

    /// <summary>The pointer and touches, sampled once at the start of each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The running tweens, advanced after the routines.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The colliders and the ray casts against them.</summary>
    public PhysicsScene Physics { get; }

    /// <summary>The physics bodies, stepped after the starts.</summary>
    public BodySimulation Bodies { get; }

    /// <summary>The canvases: layout, the interface hit test and button clicks.</summary>
    public UiSystem Ui { get; }

    /// <summary>What the backend draws.</summary>
    public RenderRegistry Render { get; }

    /// <summary>Preferences, haptics, analytics and audio; the world disposes them with itself.</summary>
    public PlatformServices Services { get; }

    /// <summary>The root objects, in the order they joined the world.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Behaviours on the objects of the world, enabled or not.</summary>
    public int BehaviourCount => _behaviours.Count - _departed;

    /// <summary>Frames a second the window host aims for, 60 by default; the headless host keeps its fixed step.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>What the host said when it made this world; see <see cref="WorldOptions.DevelopmentHost"/>.</summary>
    public bool IsDevelopmentHost { get; }

    /// <summary>The screen's width in pixels, which the host keeps up to date.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>The screen's height in pixels, which the host keeps up to date.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>True while a scene is being authored: its behaviours wait to awake until it is complete.</summary>
    public bool IsBuilding { get; private set; }

    internal RoutineScheduler Routines { get; }

    internal DelayScheduler Delays { get; }

    internal Random Random { get; set; }

    /// <summary>Awaited delays whose continuation has not run yet.</summary>
    public int PendingDelays => Delays.Count;

    /// <summary>Routines the scheduler holds; one that ended this frame counts until the routine phase drops it.</summary>
    public int RunningRoutines => Routines.Count;

    /// <summary>
    /// Replaces the scene: every root not kept across loads is destroyed, the builder authors the new
    /// objects, then every new behaviour awakes and is enabled in execution order. Starts follow in
    /// the next frame.
    /// </summary>
    public void LoadScene(Action build)
    {
        Current = this;
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].KeepAcrossLoads)
            {
                _roots[i].DestroyNow();
            }
        }

        _built.Clear();
        IsBuilding = true;
        try
        {
            build();
        }
        finally
        {
            IsBuilding = false;
        }

        var awaking = _built.ToArray();
        _built.Clear();
        Array.Sort(awaking, CompareOrder);
        foreach (var behaviour in awaking)
        {
            behaviour.RefreshLifecycle();
        }
    }

    /// <summary>One frame, phase by phase: clocks, input, starts, body steps, updates, routines, tweens, delays, late updates, drawing, destruction.</summary>
    public void RunFrame(float unscaledDelta, IPointerSource? pointer = null, Action? draw = null)
    {
        Current = this;
        Clock.Advance(unscaledDelta);
        if (pointer is not null)
        {
            Input.Apply(pointer.Sample());
        }

        Ui.Layout(ScreenWidth, ScreenHeight);
        Ui.ProcessPointer(Input);
        RunStarts();
        Bodies.Advance(Clock.DeltaTime);
        Snapshot();
        foreach (var behaviour in _iteration)
        {
            if (behaviour.IsActiveAndEnabled && behaviour.HasStarted && behaviour.TypeInfo.HasUpdate)
            {
                behaviour.RunUpdate();
            }
        }

        Routines.Resume();
        Tweens.Advance();
        Delays.Run();
        Snapshot();
        foreach (var behaviour in _iteration)
        {
            if (behaviour.IsActiveAndEnabled && behaviour.HasStarted && behaviour.TypeInfo.HasLateUpdate)
            {
                behaviour.RunLateUpdate();
            }
        }

        Render.Advance(Clock.DeltaTime);
        Ui.Layout(ScreenWidth, ScreenHeight);
        if (draw is not null)
        {
            try
            {
                draw();
            }
            catch (Exception e)
            {
                Log.Exception(e, "drawing", null);
            }
        }

        ProcessDestroys();
    }

    /// <summary>Any live behaviour of a type on an active object, or none.</summary>
    public T? FindAny<T>()
        where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && behaviour.InWorld && !behaviour.IsDestroyed && !behaviour.SceneObject.IsDestroying
                && behaviour.SceneObject.ActiveInHierarchy)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Tears everything down at once, so disable hooks unsubscribe every static signal.</summary>
    public void Dispose()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
            {
                _roots[i].DestroyNow();
            }
        }

        Routines.Clear();
        Delays.Clear();
        Tweens.Clear();
        Services.Dispose();
        if (Current == this)
        {
            Current = null;
        }
    }

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void NotePendingStart() => _pendingStarts++;

    internal void Register(Component component)
    {
        component.InWorld = true;
        if (component is Behaviour behaviour)
        {
            behaviour.Sequence = ++_sequence;
            _behaviours.Insert(InsertionIndex(behaviour.TypeInfo.Order), behaviour);
            if (IsBuilding)
            {
                _built.Add(behaviour);
            }
        }

        component.OnAttachedToWorld(this);
    }

    internal void Unregister(Component component)
    {
        if (!component.InWorld)
        {
            return;
        }

        component.InWorld = false;
        if (component is Behaviour)
        {
            _departed++;
        }

        component.OnDetachedFromWorld(this);
    }

    internal void ScheduleDestroy(object target)
    {
        switch (target)
        {
            case SceneObject so:
                so.DestroyPending = true;
                break;
            case Component c:
                c.DestroyPending = true;
                break;
        }

        _pendingDestroy.Add(target);
    }

    internal void OnObjectDestroyed(SceneObject target) => Tweens.OnObjectDestroyed(target);

    private static int CompareOrder(Behaviour a, Behaviour b)
    {
        var byOrder = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>The list stays sorted by order, then creation: a newcomer goes after its order's last.</summary>
    private int InsertionIndex(int order)
    {
        int lo = 0, hi = _behaviours.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_behaviours[mid].TypeInfo.Order <= order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private void Snapshot()
    {
        if (_departed > 0)
        {
            _behaviours.RemoveAll(static b => !b.InWorld);
            _departed = 0;
        }

        _iteration.Clear();
        _iteration.AddRange(_behaviours);
    }

    private void RunStarts()
    {
        if (_pendingStarts == 0)
        {
            return;
        }

        _pendingStarts = 0;
        Snapshot();
        foreach (var behaviour in _iteration)
        {
            if (behaviour.IsActiveAndEnabled && !behaviour.HasStarted)
            {
                behaviour.RunStart();
            }
        }
    }

    private void ProcessDestroys()
    {
        if (_pendingDestroy.Count == 0)
        {
            return;
        }

        while (_pendingDestroy.Count > 0)
        {
            _destroying.Clear();
            _destroying.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var target in _destroying)
            {
                switch (target)
                {
                    case SceneObject so:
                        so.DestroyNow();
                        break;
                    case Component c:
                        c.DestroyComponentNow();
                        break;
                }
            }
        }

        _destroying.Clear();

        // The registries let go of what left at once, not at their next read (a ray cast may be a
        // long way off), so nothing of a gone level outlives its frame.
        Physics.Sweep();
        Render.Sweep();
    }

    /// <summary>
    /// A host that names no seed (the window game) plays a different game each run: its one seed comes
    /// from the system's entropy, and every draw after it from the world's source.
    /// </summary>
    private static int FreshSeed() => RandomNumberGenerator.GetInt32(int.MaxValue);
}
