using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>Like <see cref="SingletonInit{T}"/>, and the registered instance survives scene loads.</summary>
public abstract class SingletonPersistent<T> : SingletonBase
    where T : SingletonPersistent<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance.Exists())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Instance = (T)this;
        SceneObject.KeepAcrossLoads = true;
    }
}
