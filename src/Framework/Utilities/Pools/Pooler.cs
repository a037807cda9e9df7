using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>
/// What the main-scene pools share: a spawn takes an item by tag and places it, and a level unload
/// takes back whatever the level borrowed. Each pool decides how an item is taken and which of the
/// placements below it offers under which options.
/// </summary>
/// <typeparam name="TPooler">The pool itself, reached as its singleton.</typeparam>
/// <typeparam name="TItem">What a spawn hands out.</typeparam>
public abstract class Pooler<TPooler, TItem> : Singleton<TPooler>
    where TPooler : Behaviour
    where TItem : class
{
    /// <summary>Hands out an item of the tag at the world position; none for an unknown tag or an empty pool.</summary>
    public TItem? Spawn(string poolTag, Vec3 position)
    {
        var item = Take(poolTag);
        if (item is not null)
        {
            TransformOf(item).Position = position;
        }

        return item;
    }

    /// <summary>Hands out an item of the tag at the world position and rotation; none as above.</summary>
    public TItem? Spawn(string poolTag, Vec3 position, Quat rotation)
    {
        var item = Take(poolTag);
        if (item is not null)
        {
            var transform = TransformOf(item);
            transform.Position = position;
            transform.Rotation = rotation;
        }

        return item;
    }

    /// <summary>The next item of the tag, active; none for an unknown tag or an empty pool.</summary>
    protected abstract TItem? Take(string poolTag);

    /// <summary>The transform a spawn places.</summary>
    protected abstract Transform TransformOf(TItem item);

    /// <summary>Every item handed out comes back under the pool, inactive, before the level goes.</summary>
    protected abstract void TakeEverythingBack();

    /// <summary>Under the parent at its origin, then (when asked) facing the parent's forward.</summary>
    protected TItem? SpawnUnder(string poolTag, Transform parent, bool faceParent)
    {
        var item = Take(poolTag);
        if (item is not null)
        {
            var transform = TransformOf(item);
            transform.SetParent(parent);
            transform.LocalPosition = Vec3.Zero;
            if (faceParent)
            {
                Facing.SetForward(transform, parent.Forward);
            }
        }

        return item;
    }

    /// <summary>
    /// At the position (in the world, or local to the parent the item has before it moves under the
    /// new one), facing the parent's forward, then under the parent.
    /// </summary>
    protected TItem? SpawnFacing(string poolTag, Vec3 position, Transform parent, bool worldPosition)
    {
        var item = Take(poolTag);
        if (item is not null)
        {
            var transform = TransformOf(item);
            Place(transform, position, worldPosition);
            Facing.SetForward(transform, parent.Forward);
            transform.SetParent(parent);
        }

        return item;
    }

    /// <summary>At the position (world or local as above) and world rotation, then under the parent.</summary>
    protected TItem? SpawnPosed(string poolTag, Vec3 position, Quat rotation, Transform parent, bool worldPosition)
    {
        var item = Take(poolTag);
        if (item is not null)
        {
            var transform = TransformOf(item);
            Place(transform, position, worldPosition);
            transform.Rotation = rotation;
            transform.SetParent(parent);
        }

        return item;
    }

    /// <summary>Listens for level unloads while enabled.</summary>
    protected override void OnEnable() => LevelUnloadSignal.OnLevelUnload += TakeEverythingBack;

    /// <summary>Stops listening.</summary>
    protected override void OnDisable() => LevelUnloadSignal.OnLevelUnload -= TakeEverythingBack;

    private static void Place(Transform transform, Vec3 position, bool worldPosition)
    {
        if (worldPosition)
        {
            transform.Position = position;
        }
        else
        {
            transform.LocalPosition = position;
        }
    }
}
