using System.Collections;
using Platform.Scene;

namespace Platform.Routines;

/// <summary>
/// A frame-driven routine: a stack of step enumerators. A yielded enumerator runs nested at once;
/// when it ends, its parent goes on in the same pass. A stopped routine disposes its enumerators,
/// innermost first, so their finally blocks run.
/// </summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new();

    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _wait;
    private double _until;
    private long _afterFrame;
    private Routine? _awaited;
    private bool _stepping;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    private Routine() => IsDone = true;

    private enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        Routine,
    }

    /// <summary>True once the routine has run to its end, been stopped, or thrown (the fault is logged).</summary>
    public bool IsDone { get; private set; }

    internal Behaviour? Owner { get; }

    /// <summary>Ends the routine where it waits; stopping one that is done does nothing.</summary>
    public void Stop()
    {
        IsDone = true;

        // Stopped from inside its own step (its behaviour disabled itself, say): the running
        // enumerator is disposed once that step has returned, not in the middle of it.
        if (!_stepping)
        {
            DisposeSteps();
        }
    }

    internal bool IsReady(FrameClock clock) => _wait switch
    {
        WaitKind.Frame => clock.FrameCount > _afterFrame,
        WaitKind.Scaled => clock.FrameCount > _afterFrame && clock.Time >= _until - FrameClock.Epsilon,
        WaitKind.Real => clock.FrameCount > _afterFrame && clock.RealTime >= _until - FrameClock.Epsilon,
        _ => _awaited!.IsDone,
    };

    /// <summary>Runs steps until the next wait or the end.</summary>
    internal void Step(FrameClock clock)
    {
        _stepping = true;
        try
        {
            StepUntilWait(clock);
        }
        finally
        {
            _stepping = false;
        }

        if (IsDone)
        {
            DisposeSteps();
        }
    }

    private void StepUntilWait(FrameClock clock)
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, $"{Owner?.SceneObject.Name} routine", Owner);
                IsDone = true;
                return;
            }

            if (!more)
            {
                _stack.Pop();
                Dispose(top);
                continue;
            }

            _afterFrame = clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    _wait = WaitKind.Frame;
                    return;
                case WaitSeconds scaled:
                    _wait = WaitKind.Scaled;
                    _until = clock.Time + scaled.Seconds;
                    return;
                case WaitRealSeconds real:
                    _wait = WaitKind.Real;
                    _until = clock.RealTime + real.Seconds;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    _wait = WaitKind.Routine;
                    _awaited = other;
                    return;
                default:
                    _wait = WaitKind.Frame;
                    return;
            }
        }

        IsDone = true;
    }

    private void DisposeSteps()
    {
        while (_stack.Count > 0)
        {
            Dispose(_stack.Pop());
        }
    }

    private void Dispose(IEnumerator steps)
    {
        if (steps is not IDisposable disposable)
        {
            return;
        }

        try
        {
            disposable.Dispose();
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"{Owner?.SceneObject.Name} routine cleanup", Owner);
        }
    }
}
