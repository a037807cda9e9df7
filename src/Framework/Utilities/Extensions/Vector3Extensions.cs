namespace Zelmor.Utilities.Extensions;

/// <summary>Setters on a vector in place, swizzles that zero one axis, and conversions of point lists to 2D.</summary>
public static class Vector3Extensions
{
    /// <summary>Changes x of the vector itself, leaving the other axes.</summary>
    public static void SetX(ref this Vec3 vector, float x) => vector.X = x;

    /// <summary>Changes y of the vector itself, leaving the other axes.</summary>
    public static void SetY(ref this Vec3 vector, float y) => vector.Y = y;

    /// <summary>Changes z of the vector itself, leaving the other axes.</summary>
    public static void SetZ(ref this Vec3 vector, float z) => vector.Z = z;

    /// <summary>(x, y, 0).</summary>
    public static Vec3 xy(this Vec3 vector) => new(vector.X, vector.Y, 0f);

    /// <summary>(x, 0, z): the vector on the ground plane.</summary>
    public static Vec3 xz(this Vec3 vector) => new(vector.X, 0f, vector.Z);

    /// <summary>(0, y, z).</summary>
    public static Vec3 yz(this Vec3 vector) => new(0f, vector.Y, vector.Z);

    /// <summary>Each point's (x, y), in order.</summary>
    public static Vec2[] ToVector2(this Vec3[] points)
    {
        var result = new Vec2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = new Vec2(points[i].X, points[i].Y);
        }

        return result;
    }

    /// <summary>Each point's (x, y), in order.</summary>
    public static List<Vec2> ToVector2(this List<Vec3> points)
    {
        var result = new List<Vec2>(points.Count);
        foreach (var point in points)
        {
            result.Add(new Vec2(point.X, point.Y));
        }

        return result;
    }
}
