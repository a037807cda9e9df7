using Platform.Scene;

namespace Zelmor.Build;

/// <summary>A marker a scene may carry; it has no fields and does nothing.</summary>
public sealed class PlatformSwitcher : Behaviour
{
}
