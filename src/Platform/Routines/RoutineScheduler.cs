using System.Collections;
using Platform.Scene;

namespace Platform.Routines;

/// <summary>Keeps routines in start order and resumes those whose wait is over.</summary>
internal sealed class RoutineScheduler(FrameClock clock)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        owner.ListedRoutines++;
        routine.Step(clock);
        return routine;
    }

    /// <summary>Stops the owner's routines; a finally block that starts another routine does not upset the pass.</summary>
    public void StopAll(Behaviour owner)
    {
        // Most behaviours never start one: disabling a level's thousands of them scans nothing.
        if (owner.ListedRoutines == 0)
        {
            return;
        }

        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Resumes ready routines; those started during this pass wait for a later frame.</summary>
    public void Resume()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && routine.IsReady(clock))
            {
                routine.Step(clock);
            }
        }

        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
            {
                routine.Owner!.ListedRoutines--;
            }
            else
            {
                _routines[kept++] = routine;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    public void Clear()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            _routines[i].Stop();
            _routines[i].Owner!.ListedRoutines = 0;
        }

        _routines.Clear();
    }
}
