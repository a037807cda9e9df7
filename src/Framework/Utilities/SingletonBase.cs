using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>Base of the singletons that register themselves when they awake.</summary>
public abstract class SingletonBase : Behaviour
{
    protected abstract override void Awake();
}
