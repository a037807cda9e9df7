using Platform.Diagnostics;
using Platform.Rendering;
using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>
/// Plays particle effects from fixed rings, one per tag: each spawn restarts the oldest effect of
/// the ring at its new place, so a ring never grows and never creates anything during play. A level
/// unload stops every effect and takes it back under the pooler.
/// </summary>
public sealed class ParticlePooler : Pooler<ParticlePooler, ParticleBurst>
{
    /// <summary>The authored rings, made in list order when the pooler wakes.</summary>
    public List<Pool> pools = [];

    /// <summary>The rings by tag, the effect a spawn plays next at the front.</summary>
    public readonly Dictionary<string, Queue<ParticleBurst>> poolDictionary = [];

    /// <summary>
    /// Makes a ring of <paramref name="count"/> inactive copies of the template; with
    /// <paramref name="autoDeactivate"/> each copy switches itself off once its effect has finished.
    /// </summary>
    public void AddToPool(string tag, SceneObject prefab, int count, bool autoDeactivate = true)
    {
        if (poolDictionary.ContainsKey(tag))
        {
            Log.Warning($"{SceneObject.Name}: \"{tag}\" Tag has already exists! Skipped.", this);
            return;
        }

        if (prefab.GetComponent<ParticleBurst>() is null)
        {
            Log.Warning($"{SceneObject.Name}: \"{tag}\" template {prefab.Name} has no particle effect; no ring is made", this);
            return;
        }

        var ring = new Queue<ParticleBurst>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var effect = SceneObject.Instantiate(prefab, Transform).GetComponent<ParticleBurst>()!;
            if (autoDeactivate)
            {
                effect.StopAction = ParticleStopAction.Deactivate;
            }

            effect.SceneObject.SetActive(false);
            ring.Enqueue(effect);
        }

        poolDictionary.Add(tag, ring);
    }

    /// <summary>Under the parent at its origin, facing its forward unless the rotation the move left is kept.</summary>
    public ParticleBurst? Spawn(string poolTag, Transform parent, bool keepWorldRotation = false) =>
        SpawnUnder(poolTag, parent, faceParent: !keepWorldRotation);

    /// <summary>At the world position, facing the parent's forward, then under the parent.</summary>
    public ParticleBurst? Spawn(string poolTag, Vec3 position, Transform parent) =>
        SpawnFacing(poolTag, position, parent, worldPosition: true);

    /// <summary>At the world position and rotation, then under the parent.</summary>
    public ParticleBurst? Spawn(string poolTag, Vec3 position, Quat rotation, Transform parent) =>
        SpawnPosed(poolTag, position, rotation, parent, worldPosition: true);

    /// <summary>Makes the authored rings.</summary>
    protected override void Awake()
    {
        foreach (var pool in pools)
        {
            AddToPool(pool.Tag, pool.Prefab, pool.Size, pool.AutoDeactivate);
        }
    }

    /// <inheritdoc/>
    protected override Transform TransformOf(ParticleBurst item) => item.Transform;

    /// <summary>Every effect stops and comes back under the pooler, inactive; the rings keep their order.</summary>
    protected override void TakeEverythingBack()
    {
        foreach (var ring in poolDictionary.Values)
        {
            ForgetDestroyed(ring);
            foreach (var effect in ring)
            {
                effect.Stop();
                effect.Transform.SetParent(Transform);
                effect.SceneObject.SetActive(false);
            }
        }
    }

    /// <inheritdoc/>
    protected override ParticleBurst? Take(string poolTag)
    {
        if (!poolDictionary.TryGetValue(poolTag, out var ring))
        {
            Log.Info($"\"{poolTag}\" tag doesn't exist!", this);
            return null;
        }

        if (ring.Count > 0 && !ring.Peek().Exists())
        {
            ForgetDestroyed(ring);
        }

        // An empty ring (made with size 0) has nothing to play.
        if (ring.Count == 0)
        {
            return null;
        }

        var effect = ring.Dequeue();
        effect.SceneObject.SetActive(true);
        effect.Play();
        ring.Enqueue(effect);
        return effect;
    }

    /// <summary>Effects destroyed behind the pooler's back (under a level that went without an unload) leave their ring.</summary>
    private static void ForgetDestroyed(Queue<ParticleBurst> ring)
    {
        for (var n = ring.Count; n > 0; n--)
        {
            var effect = ring.Dequeue();
            if (effect.Exists())
            {
                ring.Enqueue(effect);
            }
        }
    }

    /// <summary>An authored ring definition; it has no defaults of its own.</summary>
    [Serializable]
    public sealed class Pool
    {
        /// <summary>The name spawns ask for; the first ring of a tag wins.</summary>
        public string Tag = string.Empty;

        /// <summary>The template, which must carry a particle effect.</summary>
        public SceneObject Prefab = null!;

        /// <summary>Effects in the ring; a ring of 0 plays nothing.</summary>
        public int Size;

        /// <summary>Whether each effect switches its object off once it has finished.</summary>
        public bool AutoDeactivate;
    }
}
