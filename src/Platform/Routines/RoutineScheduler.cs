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
        routine.Step(clock);
        return routine;
    }

    /// <summary>Stops the owner's routines; a finally block that starts another routine does not upset the pass.</summary>
    public void StopAll(Behaviour owner)
    {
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

        _routines.RemoveAll(static r => r.IsDone);
    }

    public void Clear()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            _routines[i].Stop();
        }

        _routines.Clear();
    }
}
