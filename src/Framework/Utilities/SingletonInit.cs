using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>Registers the first instance to awake; a later copy destroys its whole object.</summary>
public abstract class SingletonInit<T> : SingletonBase
    where T : SingletonInit<T>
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
    }
}
