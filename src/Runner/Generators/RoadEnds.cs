using Platform.Paths;

/// <summary>Placing, levelling and removing the start and finish objects at a road's ends, as both generators do.</summary>
internal static class RoadEnds
{
    /// <summary>Only a pair goes: with one of them missing, both are left alone.</summary>
    public static void RemovePair(ref SceneObject? start, ref SceneObject? finish)
    {
        if (!start.Exists() || !finish.Exists())
        {
            return;
        }

        SceneObject.DestroyImmediate(start);
        SceneObject.DestroyImmediate(finish);
        start = null;
        finish = null;
    }

    /// <summary>The start at the sampled road's first point and the finish at its last, each facing along the road, then both levelled.</summary>
    public static void PlacePair(VertexPath? path, SceneObject? start, SceneObject? finish)
    {
        if (path is not { NumPoints: > 0 } || !start.Exists() || !finish.Exists())
        {
            return;
        }

        PlaceAt(start, path, 0f);
        PlaceAt(finish, path, path.Length);
        Level(start, finish);
    }

    public static void PlaceAt(SceneObject target, VertexPath path, float distance)
    {
        target.Transform.Position = path.GetPointAtDistance(distance);
        target.Transform.Rotation = path.GetRotationAtDistance(distance);
    }

    /// <summary>The finish and then the start keep their pitch and heading but lose any roll.</summary>
    public static void Level(SceneObject? start, SceneObject? finish)
    {
        foreach (var end in (ReadOnlySpan<SceneObject?>)[finish, start])
        {
            if (end.Exists())
            {
                var euler = end.Transform.EulerAngles;
                end.Transform.EulerAngles = euler with { Z = 0f };
            }
        }
    }

    /// <summary>A copy of a template under the road, placed at one end of the road; none without a template.</summary>
    public static SceneObject? Spawn(SceneObject? template, Transform road, VertexPath? path, bool atEnd)
    {
        if (template is null)
        {
            return null;
        }

        var copy = SceneObject.Instantiate(template, road);
        if (path is { NumPoints: > 0 })
        {
            PlaceAt(copy, path, atEnd ? path.Length : 0f);
            Level(copy, null);
        }

        return copy;
    }
}
