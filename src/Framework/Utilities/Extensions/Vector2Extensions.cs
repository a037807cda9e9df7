namespace Zelmor.Utilities.Extensions;

/// <summary>Setters on a vector in place, and conversions of point lists to 3D.</summary>
public static class Vector2Extensions
{
    /// <summary>Changes x of the vector itself, leaving y.</summary>
    public static void SetX(ref this Vec2 vector, float x) => vector.X = x;

    /// <summary>Changes y of the vector itself, leaving x.</summary>
    public static void SetY(ref this Vec2 vector, float y) => vector.Y = y;

    /// <summary>Each point as (x, y, 0), in order.</summary>
    public static Vec3[] ToVector3(this Vec2[] points)
    {
        var result = new Vec3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = new Vec3(points[i], 0f);
        }

        return result;
    }

    /// <summary>Each point as (x, y, 0), in order.</summary>
    public static List<Vec3> ToVector3(this List<Vec2> points)
    {
        var result = new List<Vec3>(points.Count);
        foreach (var point in points)
        {
            result.Add(new Vec3(point, 0f));
        }

        return result;
    }
}
