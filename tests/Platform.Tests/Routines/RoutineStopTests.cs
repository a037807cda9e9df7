/*
 * Checks that stopping a routine, by whichever way, runs the finally blocks of its nested steps
 * and lets nothing else run. Outer yields Middle, which yields Inner, and Inner loops until it is
 * stopped, so the shared log shows how far the nesting got and in which order it unwound. The
 * constructor puts the owner below a parent object and runs one frame, so the owner is active
 * before a test starts routines on it. The other tests cover a routine that stops itself, one that
 * throws, and one whose finally block starts another routine.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Routines;

namespace Platform.Tests.Routines;

public sealed class RoutineStopTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly List<string> _log = [];
    private Owner _owner = null!;

    public RoutineStopTests()
    {
        _host.Load(() =>
        {
            var parent = new SceneObject("parent");
            _owner = new SceneObject("owner", parent.Transform).AddComponent<Owner>();
        });
        _host.Step();
    }

    /// <summary>
    /// The two plain destructions are deferred to the end of a frame; the others take effect within
    /// the call.
    /// </summary>
    public enum StopBy
    {
        Handle,
        StopAllRoutines,
        Disabling,
        DestroyingTheObject,
        DestroyingTheBehaviour,
        DeactivatingTheParent,
        DestroyingAtOnce,
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.StopAllRoutines)]
    [InlineData(StopBy.Disabling)]
    [InlineData(StopBy.DestroyingTheObject)]
    [InlineData(StopBy.DestroyingTheBehaviour)]
    [InlineData(StopBy.DeactivatingTheParent)]
    [InlineData(StopBy.DestroyingAtOnce)]
    public void AStoppedRoutineRunsEveryFinallyBlockInnermostFirstAndNothingMore(StopBy way)
    {
        var routine = _owner.StartRoutine(Outer());
        // StartRoutine runs the nesting down to Inner's first yield at once, which logs the three
        // names. The two frames then add one tick each.
        _host.Step(2);
        Assert.Equal(["outer", "middle", "inner", "inner tick", "inner tick"], _log);
        _log.Clear();

        switch (way)
        {
            case StopBy.Handle:
                _owner.StopRoutine(routine);
                break;
            case StopBy.StopAllRoutines:
                _owner.StopAllRoutines();
                break;
            case StopBy.Disabling:
                _owner.Enabled = false;
                break;
            case StopBy.DestroyingTheObject:
                SceneObject.Destroy(_owner.SceneObject);
                // Destroy just marks the object, so the finally blocks need a frame to run, and
                // the routine ticks once more in it.
                _host.Step();
                DeferredUntilTheFrameEnds();
                break;
            case StopBy.DestroyingTheBehaviour:
                Component.Destroy(_owner);
                _host.Step();
                DeferredUntilTheFrameEnds();
                break;
            case StopBy.DeactivatingTheParent:
                // The owner itself stays switched on; it stops because it is no longer active
                // below its parent.
                _owner.Transform.Parent!.SceneObject.SetActive(false);
                break;
            case StopBy.DestroyingAtOnce:
                SceneObject.DestroyImmediate(_owner.SceneObject);
                break;
        }

        // The immediate ways get here without a step, so the routine must be done and unwound by
        // the time the stopping call returns.
        Assert.True(routine.IsDone);
        Assert.Equal(["inner finally", "middle finally", "outer finally"], _log);
        // Further frames must not add a tick or run a finally block twice.
        _host.Step(3);
        Assert.Equal(["inner finally", "middle finally", "outer finally"], _log);
    }

    [Fact]
    public void ARoutineThatStopsItselfFinishesItsStepBeforeItsFinallyBlocksRun()
    {
        _owner.StartRoutine(StopsItself());
        // StartRoutine runs the first step at once, so the whole log is there before a frame has
        // run.
        Assert.Equal(["before", "after the stop", "finally"], _log);
        // Enabling the owner again must not bring the stopped routine back, so \"resumed\" stays
        // out of the log.
        _owner.Enabled = true;
        _host.Step(2);
        Assert.Equal(["before", "after the stop", "finally"], _log);

        IEnumerator StopsItself()
        {
            try
            {
                _log.Add("before");
                // The iterator is in the middle of a step and cannot be disposed while it runs.
                // The stop therefore waits until the step reaches its yield, and the finally block
                // runs after \"after the stop\".
                _owner.Enabled = false;
                _log.Add("after the stop");
                yield return null;
                _log.Add("resumed");
            }
            finally
            {
                _log.Add("finally");
            }
        }
    }

    [Fact]
    public void AFaultInANestedStepStillRunsTheOuterFinallyBlocks()
    {
        // The exception is meant to be logged here, so the host must not turn it into a failure of
        // the test.
        _host.FailOnError = false;
        var routine = _owner.StartRoutine(Guarded(Faulty()));
        _host.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(["finally"], _log);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("boom"));

        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Guarded(IEnumerator inner)
        {
            try
            {
                // The exception arises in the nested iterator, outside this method's own
                // execution, so this finally block runs only if the outer iterator is disposed
                // too.
                yield return inner;
            }
            finally
            {
                _log.Add("finally");
            }
        }
    }

    [Fact]
    public void AFinallyBlockMayStartARoutineElsewhereWhileTheOwnersRoutinesStop()
    {
        var other = new SceneObject("other").AddComponent<Owner>();
        _owner.StartRoutine(HandsOver());
        _owner.StartRoutine(Inner());
        // Drops the \"inner\" that the second routine logged on starting.
        _log.Clear();

        _owner.Enabled = false;
        _host.Step();
        // Disabling unwinds the first routine, whose finally block starts the other and logs
        // \"handed over\" at once, then \"finally\". The second routine unwinds next, and the
        // frame resumes the new one, which logs \"taken over\".
        Assert.Equal(["handed over", "finally", "inner finally", "taken over"], _log);

        IEnumerator HandsOver()
        {
            try
            {
                // Far longer than the test runs, so it is the stop that ends this wait.
                yield return new WaitSeconds(10f);
            }
            finally
            {
                other.StartRoutine(TakesOver());
                _log.Add("finally");
            }
        }

        IEnumerator TakesOver()
        {
            _log.Add("handed over");
            yield return null;
            _log.Add("taken over");
        }
    }

    /// <summary>A deferred destruction lets the routine resume once more in its last frame.</summary>
    private void DeferredUntilTheFrameEnds()
    {
        // Takes the extra tick off the log, so that deferred and immediate ways can share the same
        // expected list.
        Assert.Equal("inner tick", _log[0]);
        _log.RemoveAt(0);
    }

    private IEnumerator Outer()
    {
        try
        {
            _log.Add("outer");
            yield return Middle();
            // Inner does not end by itself, so this line would show up only if a stop let the
            // outer step continue.
            _log.Add("outer after middle");
        }
        finally
        {
            _log.Add("outer finally");
        }
    }

    private IEnumerator Middle()
    {
        try
        {
            _log.Add("middle");
            yield return Inner();
            _log.Add("middle after inner");
        }
        finally
        {
            _log.Add("middle finally");
        }
    }

    private IEnumerator Inner()
    {
        try
        {
            _log.Add("inner");
            while (true)
            {
                yield return null;
                _log.Add("inner tick");
            }
        }
        finally
        {
            _log.Add("inner finally");
        }
    }

    private sealed class Owner : Behaviour
    {
    }
}
