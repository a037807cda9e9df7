using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>Base of the singletons that register themselves when they awake.</summary>
public abstract class SingletonBase : Behaviour
{
    /// <summary>Where a singleton registers itself; every kind of singleton decides how.</summary>
    protected abstract override void Awake();
}
