using Platform.Rendering;
using Platform.Scene;

namespace Zelmor.Utilities.Extensions;

/// <summary>Operations over a scene object's children, and a camera test of its position.</summary>
public static class TransformExtensions
{
    /// <summary>Whether the world position lies inside the camera's view; the main camera when none is given.</summary>
    public static bool IsInsideCamera(this Transform transform, Camera? camera = null) =>
        Helper.IsPositionInsideCamera(transform.Position, camera);

    /// <summary>Every direct child goes at the end of the frame (a template's at once, as templates have no frames).</summary>
    public static void DestroyChildren(this Transform parent)
    {
        if (parent.SceneObject.IsTemplate)
        {
            parent.DestroyImmediateChildren();
            return;
        }

        foreach (var child in parent.Children)
        {
            SceneObject.Destroy(child.SceneObject);
        }
    }

    /// <summary>Every direct child goes at once.</summary>
    public static void DestroyImmediateChildren(this Transform parent)
    {
        for (var i = parent.ChildCount; i > 0 && parent.ChildCount > 0; i--)
        {
            SceneObject.DestroyImmediate(parent.Children[0].SceneObject);
        }
    }

    /// <summary>Every direct child goes inactive; the parent stays as it is.</summary>
    public static void DisableChildren(this Transform parent)
    {
        foreach (var child in parent.Children)
        {
            child.SceneObject.SetActive(false);
        }
    }

    /// <summary>The layer of the parent and of everything below it.</summary>
    public static void SetChildrenLayer(this Transform parent, int layer)
    {
        parent.SceneObject.Layer = layer;
        foreach (var child in parent.Children)
        {
            child.SetChildrenLayer(layer);
        }
    }

    /// <summary>
    /// The first object of the hierarchy with exactly that name. Breadth first tests the parent
    /// itself first; depth first looks only below it. None when nothing matches.
    /// </summary>
    public static Transform? FindDeepChild(this Transform parent, string childName, GraphSearchType searchType = GraphSearchType.BreadthFirstSearch) =>
        searchType switch
        {
            GraphSearchType.BreadthFirstSearch => BreadthFirst(parent, childName),
            GraphSearchType.DepthFirstSearch => DepthFirst(parent, childName),
            _ => null,
        };

    private static Transform? BreadthFirst(Transform parent, string childName)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(parent);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            if (current.SceneObject.Name == childName)
            {
                return current;
            }

            foreach (var child in current.Children)
            {
                queue.Enqueue(child);
            }
        }

        return null;
    }

    private static Transform? DepthFirst(Transform parent, string childName)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == childName)
            {
                return child;
            }

            if (DepthFirst(child, childName) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
