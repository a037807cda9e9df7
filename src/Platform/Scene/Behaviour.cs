using System.Collections;
using Platform.Diagnostics;
using Platform.Routines;

namespace Platform.Scene;

/// <summary>
/// A script component with lifecycle hooks: awake (once), enable, start (once, before the first
/// update), update, late update, disable (also on destruction) and destroy (once).
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _on;
    private bool _started;

    /// <summary>The authored switch; a disabled behaviour gets no hooks but awake.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshLifecycle();
        }
    }

    /// <summary>Enabled in an active hierarchy of a live world: the enable hook has run.</summary>
    public bool IsActiveAndEnabled => _on;

    internal long Sequence { get; set; }

    /// <summary>How many of the scheduler's routines are this behaviour's, finished ones included until they are dropped.</summary>
    internal int ListedRoutines { get; set; }

    internal bool HasStarted => _started;

    internal BehaviourTypeInfo TypeInfo => BehaviourTypeInfo.Of(GetType());

    /// <summary>Starts a frame-driven routine; its first step runs at once, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var world = SceneObject.World;
        if (world is null || !_on)
        {
            Log.Warning($"{Name}: a routine cannot start on an inactive behaviour", this);
            return Routine.Finished;
        }

        return world.Routines.Start(this, steps);
    }

    /// <summary>Stops one routine, running its pending finally blocks; none, or one already done, is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour started; disabling or destroying it does the same.</summary>
    public void StopAllRoutines() => SceneObject.World?.Routines.StopAll(this);

    /// <summary>Runs once, when the object is first active in a world (for a scene, once the whole scene is built), before the first enable.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled in an active hierarchy; subscribe here.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, in the start phase of the next frame to begin after the first enable, before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame while enabled, after input is sampled and before routines and tweens advance.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every frame while enabled, after tweens and awaited delays and before drawing.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the behaviour stops being enabled, also on destruction; its routines are already stopped.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the behaviour or its object is destroyed, after the disable hook; only if it awoke.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void RunStart()
    {
        _started = true;
        try
        {
            Start();
        }
        catch (Exception e)
        {
            Fault(e, "start");
        }
    }

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Fault(e, "update");
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Fault(e, "late update");
        }
    }

    internal override void RefreshLifecycle()
    {
        var world = SceneObject.World;
        if (world is null || world.IsBuilding)
        {
            return;
        }

        var live = !IsDestroyed && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;
        if (live && !_awoken)
        {
            _awoken = true;
            try
            {
                Awake();
            }
            catch (Exception e)
            {
                Fault(e, "awake");
            }
            live = !IsDestroyed && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;
        }

        var on = live && _enabled;
        if (on && !_on)
        {
            _on = true;
            if (!_started)
            {
                world.NotePendingStart();
            }

            try
            {
                OnEnable();
            }
            catch (Exception e)
            {
                Fault(e, "enable");
            }
        }
        else if (!on && _on)
        {
            _on = false;
            world.Routines.StopAll(this);
            try
            {
                OnDisable();
            }
            catch (Exception e)
            {
                Fault(e, "disable");
            }
        }
    }

    internal override void RunDestroyHook()
    {
        if (_awoken)
        {
            try
            {
                OnDestroy();
            }
            catch (Exception e)
            {
                Fault(e, "destroy");
            }
        }
    }

    internal override void ResetCopiedState()
    {
        _awoken = false;
        _on = false;
        _started = false;
        Sequence = 0;
        ListedRoutines = 0;
    }

    /// <summary>One behaviour's fault never stops the frame: it is logged with the object's name.</summary>
    private void Fault(Exception e, string phase) =>
        Log.Exception(e, $"{SceneObject.Name} ({GetType().Name}) {phase}", this);
}
