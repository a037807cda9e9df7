namespace Zelmor.Utilities;

/// <summary>
/// A plain pool of reusable items: <see cref="Get"/> hands out a kept item or creates one, and
/// <see cref="Release"/> keeps it again unless the pool already keeps its maximum, in which case the
/// item is destroyed. Nothing checks for an item released twice.
/// </summary>
public sealed class ObjectPool<T>(
    Func<T> create,
    Action<T>? onGet = null,
    Action<T>? onRelease = null,
    Action<T>? onDestroy = null,
    int defaultCapacity = 10,
    int maxSize = 10000)
    where T : class
{
    private readonly Stack<T> kept = new(Math.Max(defaultCapacity, 0));

    /// <summary>Items made and not destroyed.</summary>
    public int CountAll { get; private set; }

    /// <summary>Items kept, waiting to be handed out.</summary>
    public int CountInactive => kept.Count;

    /// <summary>Items handed out and not given back.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>A kept item, last released first, or a new one when none is kept; the get hook runs on it either way.</summary>
    public T Get()
    {
        if (!kept.TryPop(out var item))
        {
            item = create();
            CountAll++;
        }

        onGet?.Invoke(item);
        return item;
    }

    /// <summary>The release hook runs, then the item is kept, or destroyed (its destroy hook runs) when the pool keeps its maximum.</summary>
    public void Release(T item)
    {
        onRelease?.Invoke(item);
        if (kept.Count < maxSize)
        {
            kept.Push(item);
            return;
        }

        CountAll--;
        onDestroy?.Invoke(item);
    }
}
