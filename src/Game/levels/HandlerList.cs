using System.Buffers;

namespace _Main.Scripts.Signals;

/// <summary>
/// The handlers of a signal that every stack hears. A C# event copies its whole handler list on
/// every removal, so a level of thousands of stacks took quadratic time to tear down; here a
/// handler leaves in constant time. Otherwise it keeps an event's rules: handlers run in the order
/// they came, a handler added twice runs twice and leaves by its latest entry, and a raise runs the
/// handlers there were when it began, one removed meanwhile too.
/// </summary>
internal sealed class HandlerList
{
    private readonly LinkedList<Action> _order = new();

    // Each handler's latest entry, and how many it has.
    private readonly Dictionary<Action, (LinkedListNode<Action> Latest, int Count)> _entries = [];

    public void Add(Action? handler)
    {
        if (handler is null)
        {
            return;
        }

        var node = _order.AddLast(handler);
        _entries[handler] = (node, _entries.TryGetValue(handler, out var entry) ? entry.Count + 1 : 1);
    }

    public void Remove(Action? handler)
    {
        if (handler is null || !_entries.TryGetValue(handler, out var entry))
        {
            return;
        }

        if (entry.Count == 1)
        {
            _entries.Remove(handler);
        }
        else
        {
            _entries[handler] = (EarlierEntry(entry.Latest, handler), entry.Count - 1);
        }

        _order.Remove(entry.Latest);
    }

    public void Raise()
    {
        var count = _order.Count;
        if (count == 0)
        {
            return;
        }

        // The handlers as they stand now: one may add or remove others while it runs.
        var handlers = ArrayPool<Action>.Shared.Rent(count);
        _order.CopyTo(handlers, 0);
        try
        {
            for (var i = 0; i < count; i++)
            {
                handlers[i]();
            }
        }
        finally
        {
            ArrayPool<Action>.Shared.Return(handlers, clearArray: true);
        }
    }

    /// <summary>The entry of a handler added more than once before its latest one: a walk back, only ever for such a handler.</summary>
    private static LinkedListNode<Action> EarlierEntry(LinkedListNode<Action> latest, Action handler)
    {
        var node = latest.Previous!;
        while (!node.Value.Equals(handler))
        {
            node = node.Previous!;
        }

        return node;
    }
}
