namespace Platform.Scene;

/// <summary>
/// An object in the scene: a name, an active flag, a layer, a transform and an ordered list of
/// components. Templates are scene objects outside any world; they are only ever copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _keepAcrossLoads;

    /// <summary>Creates a root object in the current world.</summary>
    public SceneObject(string name)
        : this(name, World.Current ?? throw new InvalidOperationException("no world is running"))
    {
    }

    /// <summary>Creates an object under a parent, in the parent's world (or as a template part).</summary>
    public SceneObject(string name, Transform parent)
    {
        Name = name;
        Transform = new Transform(this);
        World = parent.SceneObject.World;
        Layer = parent.SceneObject.Layer;
        parent.AddChildRaw(Transform);
    }

    private SceneObject(string name, World? world)
    {
        Name = name;
        Transform = new Transform(this);
        World = world;
        world?.AddRoot(this);
    }

    /// <summary>The name, for finding children and for logs; copies keep it.</summary>
    public string Name { get; set; }

    /// <summary>Layer index 0..31; see <see cref="LayerMask"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own transform, made with it and never replaced.</summary>
    public Transform Transform { get; }

    /// <summary>The world this object lives in; none for templates.</summary>
    public World? World { get; private set; }

    /// <summary>True for an object outside any world, which is never awoken, drawn or hit, only copied.</summary>
    public bool IsTemplate => World is null;

    /// <summary>True once the destruction has taken effect (at the end of the frame; at once for a template or an immediate destroy); see <see cref="IsDestroying"/>.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; set; }

    /// <summary>True from a deferred destroy of this object or a parent until the frame ends and it is gone.</summary>
    public bool IsDestroying => DestroyPending || (Transform.Parent?.SceneObject.IsDestroying ?? false);

    /// <summary>The object's own active flag, whatever its parents'.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents: only then is it updated, drawn and hit.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>Whether a scene load leaves this root object alone.</summary>
    public bool KeepAcrossLoads
    {
        get => _keepAcrossLoads;
        set => _keepAcrossLoads = value;
    }

    /// <summary>The components in the order they were added, a component being destroyed included until it is gone.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates a template: an inert object that is never awoken, drawn or hit, only copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (World?)null);

    /// <summary>Copies an object (template or live) with its hierarchy into the current world.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var world = parent?.SceneObject.World ?? World.Current
            ?? throw new InvalidOperationException("no world is running");
        return Cloner.Clone(original, parent, world);
    }

    /// <summary>Copies the object carrying a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var copy = Instantiate(original.SceneObject, parent);
        var index = original.SceneObject.IndexInHierarchy(original);
        return (T)copy.ComponentAtHierarchyIndex(index);
    }

    /// <summary>Schedules the destruction of an object and its hierarchy at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (target.World is null)
        {
            target.DestroyNow();
            return;
        }

        target.World.ScheduleDestroy(target);
    }

    /// <summary>Destroys at once; for tools and helpers that cannot wait for the frame's end.</summary>
    public static void DestroyImmediate(SceneObject? target) => target?.DestroyNow();

    /// <summary>Sets the own active flag; the behaviours below are enabled or disabled at once, and disabling stops their routines.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Adds a component after the required ones it lacks; on an active object of a live world, outside a scene load, a behaviour awakes and is enabled inside this call.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        AddRequired(typeof(T));
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time; it needs a constructor without parameters.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        }

        AddRequired(type);
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"{type.Name} cannot be made", nameof(type)));
        Attach(component);
        return component;
    }

    /// <summary>The first live component of a type or interface on this object only, or none.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first live component of a type or interface on this object only; false when there is none.</summary>
    public bool TryGetComponent<T>(out T? found)
        where T : class
    {
        found = GetComponent<T>();
        return found is not null;
    }

    /// <summary>The first component of a type on this object or the nearest of its ancestors that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first live component of a type on this object or below it, depth first in child order; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds to the list (without clearing it) every live component of a type on this object and below, depth first; inactive objects are skipped unless asked.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;

    private void AddRequired(Type type)
    {
        foreach (RequireComponentAttribute required in type.GetCustomAttributes(typeof(RequireComponentAttribute), inherit: true))
        {
            foreach (var needed in required.Types)
            {
                if (!HasComponent(needed))
                {
                    AddComponent(needed);
                }
            }
        }
    }

    private bool HasComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        if (World is not null)
        {
            World.Register(component);
            component.RefreshLifecycle();
        }
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        World?.Unregister(component);
    }

    /// <summary>Re-evaluates the enabled state of every behaviour in this hierarchy.</summary>
    internal void RefreshActivation()
    {
        if (World is null || IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RefreshLifecycle();
        }

        for (var i = 0; i < Transform.Children.Count; i++)
        {
            Transform.Children[i].SceneObject.RefreshActivation();
        }
    }

    internal void Detach()
    {
        if (Transform.Parent is { } parent)
        {
            parent.RemoveChild(Transform);
            Transform.ClearParentRaw();
        }
        else
        {
            World?.RemoveRoot(this);
        }
    }

    internal void AttachAsRoot() => World?.AddRoot(this);

    internal void AttachUnder(SceneObject parent)
    {
        if (parent.World != World)
        {
            throw new InvalidOperationException("objects of different worlds cannot be parented");
        }
    }

    internal void InitCopy(World world, SceneObject original)
    {
        World = world;
        Layer = original.Layer;
        _activeSelf = original._activeSelf;
    }

    /// <summary>An empty shell for a copy: a root of the world, or a child of a copied parent.</summary>
    internal static SceneObject CreateShell(string name, World world, Transform? parent)
    {
        if (parent is null)
        {
            return new SceneObject(name, world);
        }

        var shell = new SceneObject(name, (World?)null) { World = world };
        parent.AddChildRaw(shell.Transform);
        return shell;
    }

    internal int IndexInHierarchy(Component component)
    {
        var index = 0;
        return Walk(this, component, ref index) ? index : -1;

        static bool Walk(SceneObject node, Component target, ref int index)
        {
            foreach (var c in node._components)
            {
                if (c == target)
                {
                    return true;
                }

                index++;
            }

            foreach (var child in node.Transform.Children)
            {
                if (Walk(child.SceneObject, target, ref index))
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal Component ComponentAtHierarchyIndex(int index)
    {
        var remaining = index;
        return Walk(this, ref remaining) ?? throw new InvalidOperationException("component not found in copy");

        static Component? Walk(SceneObject node, ref int remaining)
        {
            foreach (var c in node._components)
            {
                if (remaining-- == 0)
                {
                    return c;
                }
            }

            foreach (var child in node.Transform.Children)
            {
                var found = Walk(child.SceneObject, ref remaining);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }
    }

    internal void AddComponentRaw(Component component) => _components.Add(component);

    /// <summary>Disable hooks for the whole hierarchy first, then destroy hooks, then removal.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroying(this);
        DisableAll(this);
        DestroyHooks(this);
        Detach();
        Release(this);

        static void MarkDestroying(SceneObject node)
        {
            node.IsDestroyed = true;
            foreach (var child in node.Transform.Children)
            {
                MarkDestroying(child.SceneObject);
            }
        }

        static void DisableAll(SceneObject node)
        {
            foreach (var c in node._components)
            {
                c.RefreshLifecycle();
            }

            foreach (var child in node.Transform.Children)
            {
                DisableAll(child.SceneObject);
            }
        }

        static void DestroyHooks(SceneObject node)
        {
            foreach (var c in node._components)
            {
                c.RunDestroyHook();
            }

            foreach (var child in node.Transform.Children)
            {
                DestroyHooks(child.SceneObject);
            }
        }

        static void Release(SceneObject node)
        {
            foreach (var c in node._components)
            {
                c.MarkDestroyed();
                node.World?.Unregister(c);
            }

            node.World?.OnObjectDestroyed(node);

            foreach (var child in node.Transform.Children)
            {
                Release(child.SceneObject);
            }
        }
    }
}
