/*
 * Clones a hierarchy in two passes and then brings it to life. CopyShells first builds the new
 * tree with shallow component copies, whose fields still point at the source's objects, and
 * records each source object and its copy in a map. RemapFields then rewrites those fields through
 * the map; it has to wait for the whole tree, because a field may refer to an object copied later.
 * Registration and activation come last, once the copies are consistent. Reflection results are
 * kept per type in static concurrent dictionaries.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Scene;

/// <summary>
/// Copies a hierarchy. References into the copied hierarchy are remapped to the copies; references
/// outside it (other objects, data assets, materials) stay shared; lists, arrays, hash sets,
/// dictionaries and embedded [Serializable] records are copied so the copy owns fresh ones;
/// delegates are not carried over.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> DeepCache = new();
    private static readonly ConcurrentDictionary<Type, MethodInfo?> CopierCache = new();

    public static SceneObject Clone(SceneObject original, Transform? parent, World world)
    {
        // Keyed by identity, so a type that overrides Equals cannot make two distinct source
        // objects share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        var root = CopyShells(original, parent, world, map, copies);
        foreach (var (_, copy) in copies)
        {
            RemapFields(copy, map);
        }

        var wasBuilding = world.IsBuilding;
        // Components join the world only after all of them are remapped, so nothing run on joining
        // meets a field that still points into the source.
        foreach (var (_, copy) in copies)
        {
            world.Register(copy);
        }

        // While a world is building, RefreshLifecycle returns without running hooks, so activation
        // is left for when the build is over.
        if (!wasBuilding)
        {
            root.RefreshActivation();
        }

        return root;
    }

    /// <summary>
    /// Works depth first, an object before its children, so the list of copies, and with it the
    /// order of registration, follows the hierarchy.
    /// </summary>
    private static SceneObject CopyShells(
        SceneObject source, Transform? parent, World world, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var shell = SceneObject.CreateShell(source.Name, world, parent);
        shell.InitCopy(world, source);
        shell.Transform.CopyLocal(source.Transform);
        map[source] = shell;
        // The transform gets its own entry because a field may hold the transform rather than its
        // object.
        map[source.Transform] = shell.Transform;
        foreach (var component in source.Components)
        {
            var copy = component.ShallowCopy(shell);
            shell.AddComponentRaw(copy);
            map[component] = copy;
            copies.Add((component, copy));
        }

        foreach (var child in source.Transform.Children)
        {
            CopyShells(child.SceneObject, shell.Transform, world, map, copies);
        }

        return shell;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        // FieldsOf leaves out the fields of Component and Behaviour, so the owner and lifecycle
        // flags that ShallowCopy has just set stay untouched.
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            var mapped = Remap(value, field.FieldType, map, 0);
            if (!ReferenceEquals(value, mapped))
            {
                field.SetValue(target, mapped);
            }
        }
    }

    /// <summary>
    /// Returns the same reference when a value may be shared, a fresh object when the copy must own
    /// it, and null for a delegate. Only scene objects, transforms and components are in the map,
    /// so two fields that share one list end up with separate lists.
    /// </summary>
    private static object? Remap(object? value, Type declared, Dictionary<object, object> map, int depth)
    {
        // Depth is 0 for a component's field and grows by one per nested container or record; the
        // limit ends the recursion on records that refer back to themselves, and anything deeper
        // stays shared.
        if (value is null || depth > 16)
        {
            return value;
        }

        switch (value)
        {
            case string:
                return value;
            case SceneObject or Component or Transform:
                // A miss means the target lies outside the copied hierarchy, so the reference is
                // kept.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate:
                return null;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            return value;
        }

        if (value is Array array)
        {
            var element = type.GetElementType()!;
            if (array.Rank > 1)
            {
                return CopyGrid(array, element, map, depth);
            }

            var copy = Array.CreateInstance(element, array.Length);
            // Length and positions are preserved: a delegate element becomes null here, whereas a
            // list drops it.
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(Remap(array.GetValue(i), element, map, depth + 1), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var source = (IList)value;
            // The constructor argument is the capacity; the new list starts empty.
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source)
            {
                if (item is Delegate)
                {
                    // Listeners belong to the original; the copy's own hooks add its own.
                    continue;
                }

                copy.Add(Remap(item, element, map, depth + 1));
            }

            return copy;
        }

        if (type.IsGenericType && CollectionCopier(type) is { } copier)
        {
            return copier.Invoke(null, [value, map, depth + 1]);
        }

        if (!IsDeep(type))
        {
            return value;
        }

        // An embedded record: a fresh instance (or boxed struct copy) with its fields remapped.
        var record = type.IsValueType ? CopyBoxed(value) : RuntimeHelpers.GetUninitializedObject(type);
        // No constructor has run on a class record, so this loop must set each of its fields,
        // private and inherited ones included.
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(record, Remap(field.GetValue(value), field.FieldType, map, depth + 1));
        }

        return record;
    }

    /// <summary>The typed copier for a hash set or a dictionary, or none for any other type.</summary>
    private static MethodInfo? CollectionCopier(Type type) => CopierCache.GetOrAdd(type, static t =>
    {
        // Throws for a non-generic type, so callers check IsGenericType first. The match is exact:
        // a class derived from HashSet or Dictionary gets no copier.
        var definition = t.GetGenericTypeDefinition();
        var name = definition == typeof(HashSet<>) ? nameof(CopySet)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : null;
        return name is null
            ? null
            : typeof(Cloner).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(t.GetGenericArguments());
    });

    /// <summary>A fresh set with the same comparer, its members remapped; listeners are left behind.</summary>
    private static HashSet<T> CopySet<T>(HashSet<T> source, Dictionary<object, object> map, int depth)
    {
        var copy = new HashSet<T>(source.Count, source.Comparer);
        foreach (var item in source)
        {
            if (item is not Delegate)
            {
                // Adding each member afresh hashes the remapped object, whose hash code can differ
                // from the source's.
                copy.Add((T)Remap(item, typeof(T), map, depth)!);
            }
        }

        return copy;
    }

    /// <summary>A fresh dictionary with the same comparer, keys and values remapped; entries holding listeners are left behind.</summary>
    private static Dictionary<TKey, TValue> CopyDictionary<TKey, TValue>(
        Dictionary<TKey, TValue> source, Dictionary<object, object> map, int depth)
        where TKey : notnull
    {
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        foreach (var (key, value) in source)
        {
            if (key is not Delegate && value is not Delegate)
            {
                // The indexer lets a later entry replace an earlier one if remapping makes two
                // keys equal, where Add would throw.
                copy[(TKey)Remap(key, typeof(TKey), map, depth)!] = (TValue)Remap(value, typeof(TValue), map, depth)!;
            }
        }

        return copy;
    }

    /// <summary>A multi-dimensional array keeps its shape; only two dimensions occur (boards).</summary>
    private static Array CopyGrid(Array array, Type element, Dictionary<object, object> map, int depth)
    {
        var lengths = new int[array.Rank];
        for (var d = 0; d < array.Rank; d++)
        {
            lengths[d] = array.GetLength(d);
        }

        var copy = Array.CreateInstance(element, lengths);
        if (array.Rank == 2)
        {
            for (var x = 0; x < lengths[0]; x++)
            {
                for (var y = 0; y < lengths[1]; y++)
                {
                    copy.SetValue(Remap(array.GetValue(x, y), element, map, depth + 1), x, y);
                }
            }
        }

        return copy;
    }

    /// <summary>
    /// Makes a separate box, so writing remapped fields into it leaves the source's value alone.
    /// </summary>
    private static object CopyBoxed(object boxed)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(boxed.GetType());
        foreach (var field in FieldsOf(boxed.GetType()))
        {
            field.SetValue(copy, field.GetValue(boxed));
        }

        return copy;
    }

    /// <summary>
    /// Decides whether a value is rebuilt field by field or returned as it is. The type itself must
    /// be [Serializable]; a base's attribute does not count. A struct of two ints is not deep, as
    /// it holds nothing to remap, but one with a string or list field is.
    /// </summary>
    private static bool IsDeep(Type type) => DeepCache.GetOrAdd(
        type,
        t => t.IsDefined(typeof(SerializableAttribute), inherit: false)
            && !typeof(Component).IsAssignableFrom(t)
            && (!t.IsValueType || FieldsOf(t).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum)));

    /// <summary>Instance fields of a type and its bases, stopping at the engine's own component bases.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks the bases one at a time because GetFields on a derived type omits its bases'
        // private fields; DeclaredOnly keeps inherited ones from being listed twice.
        for (var current = t; current is not null && current != typeof(object)
            && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return fields.ToArray();
    });
}
