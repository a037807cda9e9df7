namespace Platform.Scene;

/// <summary>
/// One of a world's registries of components (renderers, colliders, bursts), in the order they
/// joined. Leaving costs no scan: the entry stays until the list is next read, and that read drops
/// every departed entry in one pass that keeps the order of the rest, so tearing down a large
/// level stays linear in its size. Readers never see a departed entry, and the world sweeps after
/// each frame's destructions so a gone level is not kept alive by its entries.
/// </summary>
internal sealed class ComponentList<T>
    where T : Component
{
    private readonly List<T> _items = [];
    private int _departed;

    /// <summary>The entries still in the world, in joining order.</summary>
    public List<T> Items
    {
        get
        {
            Sweep();
            return _items;
        }
    }

    /// <summary>Drops every departed entry, in one pass; nothing to do when none has left.</summary>
    public void Sweep()
    {
        if (_departed > 0)
        {
            _items.RemoveAll(static c => !c.InWorld);
            _departed = 0;
        }
    }

    public void Add(T component) => _items.Add(component);

    /// <summary>Notes an entry that has left its world (the world has cleared its flag).</summary>
    public void NoteLeft() => _departed++;
}
