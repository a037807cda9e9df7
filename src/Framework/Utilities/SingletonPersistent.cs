namespace Zelmor.Utilities;

/// <summary>Like <see cref="SingletonInit{T}"/>, and the registered instance survives scene loads.</summary>
public abstract class SingletonPersistent<T> : SingletonInit<T>
    where T : SingletonPersistent<T>
{
    /// <summary>Only the registered instance is kept across loads; a destroyed copy is not marked.</summary>
    protected override void OnRegistered() => SceneObject.KeepAcrossLoads = true;
}
