namespace Platform.Scene;

/// <summary>Anything attached to a scene object: behaviours, renderers, colliders, interface elements.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object the component is attached to.</summary>
    /// <exception cref="InvalidOperationException">The component was made but never attached.</exception>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public string Name => SceneObject.Name;

    /// <summary>True once this component has been removed, alone or with its object; see <see cref="Liveness.Exists(Component?)"/>.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Set by a deferred destroy of just this component, until the frame ends and it is gone.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Registered with a world; the world's registries drop an entry that is no longer.</summary>
    internal bool InWorld { get; set; }

    /// <summary>The first live component of a type or interface on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first live component of a type on the same object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first live component of a type on the same object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes just this component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component.SceneObject.World is { } world)
        {
            world.ScheduleDestroy(component);
        }
        else
        {
            component.DestroyComponentNow();
        }
    }

    /// <summary>The object's name and the component's type, for logs.</summary>
    public override string ToString() => $"{_sceneObject?.Name} ({GetType().Name})";

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    /// <summary>Brings the enabled state up to date; only behaviours have one.</summary>
    internal virtual void RefreshLifecycle()
    {
    }

    internal virtual void RunDestroyHook()
    {
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DestroyComponentNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        RefreshLifecycle();
        RunDestroyHook();
        SceneObject.RemoveComponent(this);
    }

    /// <summary>Called when the component joins a world (registries for drawing, hits, layout).</summary>
    internal virtual void OnAttachedToWorld(World world)
    {
    }

    internal virtual void OnDetachedFromWorld(World world)
    {
    }

    /// <summary>A field-for-field copy; the cloner then fixes the references.</summary>
    internal Component ShallowCopy(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = owner;
        copy.IsDestroyed = false;
        copy.DestroyPending = false;
        copy.InWorld = false;
        copy.ResetCopiedState();
        return copy;
    }

    /// <summary>Clears run-time state that must not travel with a copy.</summary>
    internal virtual void ResetCopiedState()
    {
    }
}
