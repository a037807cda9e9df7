using Platform.Diagnostics;
using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>
/// Hands out pre-made scene objects by tag. Each pool starts with its initial objects, grows by
/// copying a handed-out object up to its maximum, and from then on works as a ring: a spawn may
/// recycle an object still in use, moved to its new place. A level unload takes every handed-out
/// object back under the pooler, so objects parented under a level outlive it. Every object stands
/// at most once in the queue and once among the handed-out, so neither grows over a long run.
/// </summary>
public sealed class ObjectPooler : Pooler<ObjectPooler, SceneObject>
{
    /// <summary>The authored pools, made in list order when the pooler wakes.</summary>
    public List<Pool> pools = [];

    /// <summary>The live pools by tag.</summary>
    public Dictionary<string, Pooled> poolDictionary = [];

    /// <summary>Runs once when the pooler wakes; a second call only warns about every tag it finds present.</summary>
    public ObjectPooler Initialize()
    {
        foreach (var pool in pools)
        {
            AddToPool(pool.Tag, pool.Prefab, pool.InitialSize, pool.MaxSize);
        }

        return this;
    }

    /// <summary>Makes a pool of <paramref name="count"/> inactive copies of the template; refused when the tag is taken or the maximum is below the count.</summary>
    public void AddToPool(string tag, SceneObject prefab, int count, int maxCount)
    {
        if (poolDictionary.ContainsKey(tag))
        {
            Log.Warning($"{Name}: {SceneObject.Name}: \"{tag}\" Tag has already exists! Skipped.", this);
            return;
        }

        if (maxCount < count)
        {
            Log.Warning($"{Name}: Max Count can't be smaller than Initial Count", this);
            return;
        }

        var queue = new Queue<SceneObject>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var copy = SceneObject.Instantiate(prefab, Transform);
            copy.SetActive(false);
            queue.Enqueue(copy);
        }

        poolDictionary.Add(tag, new Pooled(queue, count, maxCount));
    }

    /// <summary>Under the parent, at its origin, facing its forward; none for an unknown tag or an empty pool.</summary>
    public SceneObject? Spawn(string poolTag, Transform parent) => SpawnUnder(poolTag, parent, faceParent: true);

    /// <summary>
    /// At the position (in the world, or local to the parent the object has before it moves under
    /// the new one), facing the parent's forward, then under the parent.
    /// </summary>
    public SceneObject? Spawn(string poolTag, Vec3 position, Transform parent, bool worldPosition = true) =>
        SpawnFacing(poolTag, position, parent, worldPosition);

    /// <summary>At the position (world or local as above) and rotation, then under the parent.</summary>
    public SceneObject? Spawn(string poolTag, Vec3 position, Quat rotation, Transform parent, bool worldPosition = true) =>
        SpawnPosed(poolTag, position, rotation, parent, worldPosition);

    /// <summary>Gives a handed-out object back; an unknown tag or an object not handed out is ignored.</summary>
    public void Release(SceneObject pooledObject, string poolTag)
    {
        if (!poolDictionary.TryGetValue(poolTag, out var pool) || !pool.ActiveList.Contains(pooledObject))
        {
            return;
        }

        pooledObject.SetActive(false);
        pooledObject.Transform.SetParent(Transform);

        // At the maximum the object already waits in the ring, so it stays counted as handed out.
        if (!pool.PooledObjectsQueue.Contains(pooledObject))
        {
            pool.PooledObjectsQueue.Enqueue(pooledObject);
            pool.ActiveList.Remove(pooledObject);
        }
    }

    /// <summary>The tag's waiting objects, front first, as a live view; empty for an unknown tag.</summary>
    public IReadOnlyCollection<SceneObject> Peek(string poolTag) =>
        poolDictionary.TryGetValue(poolTag, out var pool) ? pool.PooledObjectsQueue : [];

    /// <summary>Makes the authored pools.</summary>
    protected override void Awake() => Initialize();

    /// <inheritdoc/>
    protected override Transform TransformOf(SceneObject item) => item.Transform;

    /// <summary>
    /// Every handed-out object comes back under the pooler, inactive and queued, oldest first. An
    /// object a full ring already keeps waiting is not queued a second time, so the queue does not grow
    /// with every level.
    /// </summary>
    protected override void TakeEverythingBack()
    {
        foreach (var pool in poolDictionary.Values)
        {
            pool.ForgetDestroyed();
            for (var n = pool.ActiveList.Count; n > 0; n--)
            {
                var handedOut = pool.ActiveList[0];
                pool.ActiveList.RemoveAt(0);
                handedOut.Transform.SetParent(Transform);
                handedOut.SetActive(false);

                // In a ring the object already waits in the queue; queueing it twice would grow the queue with every level.
                if (!pool.PooledObjectsQueue.Contains(handedOut))
                {
                    pool.PooledObjectsQueue.Enqueue(handedOut);
                }
            }
        }
    }

    /// <inheritdoc/>
    protected override SceneObject? Take(string poolTag)
    {
        if (!poolDictionary.TryGetValue(poolTag, out var pool))
        {
            return null;
        }

        if (!pool.NextIsAlive())
        {
            pool.ForgetDestroyed();
        }

        var queue = pool.PooledObjectsQueue;
        var active = pool.ActiveList;
        if (queue.Count == 0)
        {
            // Nothing waiting and nothing out: nothing to hand out or copy.
            if (active.Count == 0)
            {
                return null;
            }

            if (pool.CountAll == pool.CountMax)
            {
                foreach (var handedOut in active)
                {
                    queue.Enqueue(handedOut);
                }

                return active[0];
            }

            var grown = SceneObject.Instantiate(active[0], Transform);
            grown.Transform.LocalScale = Vec3.One;
            active.Add(grown);
            pool.CountAll++;
            grown.SetActive(true);
            return grown;
        }

        var next = queue.Dequeue();
        next.Transform.LocalScale = Vec3.One;
        next.SetActive(true);
        if (pool.CountAll == pool.CountMax)
        {
            // The ring: the object waits again at the back. It is counted as handed out once, however
            // often it comes round, so the list stays as long as the pool and a long run does not grow it.
            queue.Enqueue(next);
            if (!active.Contains(next))
            {
                active.Add(next);
            }
        }
        else
        {
            active.Add(next);
        }

        return next;
    }

    /// <summary>An authored pool definition.</summary>
    [Serializable]
    public sealed class Pool
    {
        /// <summary>The name spawns ask for; the first pool of a tag wins.</summary>
        public string Tag = string.Empty;

        /// <summary>The template copied for the initial objects.</summary>
        public SceneObject Prefab = null!;

        /// <summary>Objects made when the pooler wakes.</summary>
        public int InitialSize = 10;

        /// <summary>Objects the pool may hold at most, counting copies made as it grows; below the initial size the pool is refused.</summary>
        public int MaxSize = 10;
    }

    /// <summary>One tag's live pool: the waiting objects, the handed-out ones and the counts.</summary>
    public sealed class Pooled(Queue<SceneObject> queue, int countAll, int countMax)
    {
        /// <summary>The objects a spawn takes next, front first; in a full ring, every object, each once.</summary>
        public Queue<SceneObject> PooledObjectsQueue = queue;

        /// <summary>
        /// The handed-out objects, oldest first. A full ring keeps each object here once however often
        /// it comes round, so the list never grows past the pool's size.
        /// </summary>
        public List<SceneObject> ActiveList = [];

        /// <summary>Objects the pool holds, waiting or handed out.</summary>
        public int CountAll = countAll;

        /// <summary>The most the pool may hold; once it holds that many it works as a ring.</summary>
        public int CountMax = countMax;

        /// <summary>Handed-out objects.</summary>
        public int CountActive => ActiveList.Count;

        /// <summary>Waiting objects.</summary>
        public int CountInactive => PooledObjectsQueue.Count;

        /// <summary>
        /// Objects destroyed behind the pool's back (under a level that went without an unload) are
        /// dropped, so a spawn never hands out a dead object and the pool may grow again in their place.
        /// </summary>
        internal void ForgetDestroyed()
        {
            if (AllAlive())
            {
                return;
            }

            var dead = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
            foreach (var pooled in PooledObjectsQueue)
            {
                if (!pooled.Exists())
                {
                    dead.Add(pooled);
                }
            }

            foreach (var pooled in ActiveList)
            {
                if (!pooled.Exists())
                {
                    dead.Add(pooled);
                }
            }

            var kept = PooledObjectsQueue.Where(o => !dead.Contains(o)).ToList();
            PooledObjectsQueue.Clear();
            foreach (var pooled in kept)
            {
                PooledObjectsQueue.Enqueue(pooled);
            }

            ActiveList.RemoveAll(dead.Contains);
            CountAll -= dead.Count;
        }

        /// <summary>Whether the object a spawn would hand out or copy next is alive.</summary>
        internal bool NextIsAlive() =>
            PooledObjectsQueue.Count > 0 ? PooledObjectsQueue.Peek().Exists() : ActiveList.Count == 0 || ActiveList[0].Exists();

        private bool AllAlive()
        {
            foreach (var pooled in PooledObjectsQueue)
            {
                if (!pooled.Exists())
                {
                    return false;
                }
            }

            foreach (var pooled in ActiveList)
            {
                if (!pooled.Exists())
                {
                    return false;
                }
            }

            return true;
        }
    }
}
