using System.Diagnostics.CodeAnalysis;

namespace Platform.Scene;

/// <summary>The one liveness test: a reference exists when it is not none and not destroyed.</summary>
public static class Liveness
{
    /// <summary>Not none and not destroyed; an object marked for destruction this frame still exists.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? target) => target is not null && !target.IsDestroyed;

    /// <summary>Not none, and neither the component nor its object destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? target) =>
        target is not null && !target.IsDestroyed && !target.SceneObject.IsDestroyed;

    /// <summary>Not none and its object not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Transform? target) => target is not null && !target.SceneObject.IsDestroyed;

    /// <summary>A scene object or component that is destroyed, or will be when this frame ends (it or an object above it).</summary>
    internal static bool IsGoing(object owner) => owner switch
    {
        SceneObject so => so.IsDestroyed || so.IsDestroying,
        Component c => c.IsDestroyed || c.DestroyPending || c.SceneObject.IsDestroyed || c.SceneObject.IsDestroying,
        _ => false,
    };
}
