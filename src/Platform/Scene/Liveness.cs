using System.Diagnostics.CodeAnalysis;

namespace Platform.Scene;

/// <summary>The one liveness test: a reference exists when it is not none and not destroyed.</summary>
public static class Liveness
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? target) => target is not null && !target.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? target) =>
        target is not null && !target.IsDestroyed && !target.SceneObject.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Transform? target) => target is not null && !target.SceneObject.IsDestroyed;
}
