/*
 * Holds continuations with absolute due times in registration order. Run works in two passes: it
 * moves the due entries from the pending list to a second list, then invokes them, logging an
 * exception so that the rest still run.
 */
namespace Platform;

/// <summary>Continuations of awaited delays, due on the real-time clock.</summary>
internal sealed class DelayScheduler(FrameClock clock)
{
    private readonly List<(double Due, Action Continuation)> _pending = [];
    private readonly List<Action> _due = [];

    public int Count => _pending.Count;

    public void Add(double seconds, Action continuation) => _pending.Add((clock.RealTime + seconds, continuation));

    /// <summary>Runs, in registration order, every continuation whose time has come.</summary>
    public void Run()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= clock.RealTime + FrameClock.Epsilon)
            {
                _due.Add(_pending[i].Continuation);
                _pending.RemoveAt(i);
                // Removal slides the next entry into this index, so step back to examine it too.
                i--;
            }
        }

        // Invoked after the scan because a continuation may await again and call Add, which then
        // changes only the pending list.
        foreach (var continuation in _due)
        {
            try
            {
                continuation();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "delayed continuation", null);
            }
        }
    }

    public void Clear() => _pending.Clear();
}
