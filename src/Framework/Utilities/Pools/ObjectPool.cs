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

    public int CountInactive => kept.Count;

    public int CountActive => CountAll - CountInactive;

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
