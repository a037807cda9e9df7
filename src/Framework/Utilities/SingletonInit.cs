using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>Registers the first instance to awake; a later copy destroys its whole object.</summary>
public abstract class SingletonInit<T> : SingletonBase
    where T : SingletonInit<T>
{
    /// <summary>The first instance to awake; none before it has, and a dead reference once it is destroyed until a new copy awakes.</summary>
    public static T? Instance { get; private set; }

    /// <summary>Registers this instance, or destroys this copy's object while a registered one exists.</summary>
    protected override void Awake()
    {
        if (Instance.Exists())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Instance = (T)this;
        OnRegistered();
    }

    /// <summary>Runs once, right after this instance is registered; a destroyed copy never gets here.</summary>
    protected virtual void OnRegistered()
    {
    }
}
