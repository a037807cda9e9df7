using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>A manager found lazily: the first access searches the scene and caches what it finds.</summary>
public abstract class Singleton<T> : Behaviour
    where T : Behaviour
{
    private static readonly object _lock = new();
    private static T? instance;

    /// <summary>The cached instance, searched again while it is none or destroyed; never creates one.</summary>
    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (!instance.Exists())
                {
                    instance = World.Current?.FindAny<T>();
                }

                return instance;
            }
        }
    }

    /// <summary>A destroyed instance is let go at once, so the cache never keeps a gone level in memory.</summary>
    protected override void OnDestroy()
    {
        lock (_lock)
        {
            if (ReferenceEquals(instance, this))
            {
                instance = null;
            }
        }
    }
}
