using Platform.Mathematics;
using Platform.Physics.Bodies;
using Platform.Rendering;

namespace Zelmor.Utilities.Extensions;

/// <summary>
/// A line's points as a queue (front: point 0) and a stack (top: the last point), three-tap
/// smoothing, subdivision, length, colour and a 2D edge collider along it. Smoothing writes each
/// point back at once, so later taps of the same pass read points already smoothed.
/// </summary>
public static class LineRendererExtensions
{
    private static readonly float[] _strongKernel = [0.3f, 0.4f, 0.3f];

    /// <summary>A new array of all the points, in order.</summary>
    public static Vec3[] Positions(this LineRenderer line)
    {
        var positions = new Vec3[line.PositionCount];
        line.GetPositions(positions);
        return positions;
    }

    /// <summary>Adds a point at the back.</summary>
    public static void Queue(this LineRenderer line, Vec3 position)
    {
        var count = line.PositionCount;
        line.PositionCount = count + 1;
        line.SetPosition(count, position);
    }

    /// <summary>Takes point 0 away; the rest move down one place.</summary>
    public static void Dequeue(this LineRenderer line)
    {
        var count = line.PositionCount;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count - 1; i++)
        {
            line.SetPosition(i, line.GetPosition(i + 1));
        }

        line.PositionCount = count - 1;
    }

    /// <summary>Drops the last point.</summary>
    public static void Pop(this LineRenderer line)
    {
        if (line.PositionCount > 0)
        {
            line.PositionCount--;
        }
    }

    /// <summary>Drops every point.</summary>
    public static void Clear(this LineRenderer line) => line.PositionCount = 0;

    /// <summary>The (x, y) of the last point; (0, 0) for a line without points.</summary>
    public static Vec2 Peek(this LineRenderer line) => line.PeekAt(line.PositionCount - 1);

    /// <summary>The (x, y) of a point; (0, 0) for a line without points.</summary>
    public static Vec2 PeekAt(this LineRenderer line, int index)
    {
        if (line.PositionCount == 0)
        {
            return Vec2.Zero;
        }

        var point = line.GetPosition(index);
        return new Vec2(point.X, point.Y);
    }

    /// <summary>Smooths every inner point, first to last; the ends stay.</summary>
    public static void Convolve(this LineRenderer line)
    {
        var count = line.PositionCount;
        for (var i = 1; i < count - 1; i++)
        {
            line.SetPosition(i, Blend(line.GetPosition(i - 1), line.GetPosition(i), line.GetPosition(i + 1)));
        }
    }

    /// <summary>Pulls the third point from the end towards the last two (lines of four points or more).</summary>
    public static void ConvolveLast(this LineRenderer line)
    {
        var count = line.PositionCount;
        if (count < 4)
        {
            return;
        }

        line.SetPosition(count - 3, Blend(line.GetPosition(count - 3), line.GetPosition(count - 2), line.GetPosition(count - 1)));
    }

    /// <summary>Pulls each of the last three points back towards the two before it, last first (lines of seven points or more).</summary>
    public static void ConvolveLast3(this LineRenderer line)
    {
        var count = line.PositionCount;
        if (count < 7)
        {
            return;
        }

        for (var i = count - 1; i >= count - 3; i--)
        {
            line.SetPosition(i, Blend(line.GetPosition(i), line.GetPosition(i - 1), line.GetPosition(i - 2)));
        }
    }

    /// <summary>
    /// Smooths two lines as one across their joint, taking the second's first point to be the first's
    /// last; both keep their counts and meet at the same point afterwards.
    /// </summary>
    public static void ConvolveMerge(this LineRenderer line, LineRenderer other)
    {
        var countA = line.PositionCount;
        var countB = other.PositionCount;
        if (countA == 0 || countB == 0)
        {
            return;
        }

        var merged = new Vec3[countA + countB - 1];
        line.GetPositions(merged);
        for (var i = 1; i < countB; i++)
        {
            merged[countA - 1 + i] = other.GetPosition(i);
        }

        for (var i = 1; i < merged.Length - 1; i++)
        {
            merged[i] = Blend(merged[i - 1], merged[i], merged[i + 1]);
        }

        line.SetPositions(merged.AsSpan(0, countA));
        other.SetPositions(merged.AsSpan(countA - 1));
    }

    /// <summary>Puts a midpoint between every two neighbours: n points become 2n − 1.</summary>
    public static void Subdivide(this LineRenderer line)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }

        // Filled from the back, so each old point is read before anything lands on its place.
        line.PositionCount = (2 * count) - 1;
        for (var i = count - 1; i >= 0; i--)
        {
            var point = line.GetPosition(i);
            line.SetPosition(2 * i, point);
            if (i < count - 1)
            {
                line.SetPosition((2 * i) + 1, (point + line.GetPosition((2 * i) + 2)) * 0.5f);
            }
        }
    }

    /// <summary>One colour from end to end.</summary>
    public static void SetColor(this LineRenderer line, Rgba color)
    {
        line.StartColor = color;
        line.EndColor = color;
    }

    /// <summary>
    /// Gives the line's object a 2D edge collider along the line (added when there is none), as thick
    /// as the line's width multiplier, with the given surface (or none).
    /// </summary>
    public static void AddCollider(this LineRenderer line, PhysicsMaterial2D? material = null)
    {
        var collider = line.SceneObject.GetComponent<EdgeCollider2D>() ?? line.SceneObject.AddComponent<EdgeCollider2D>();
        collider.EdgeRadius = line.WidthMultiplier / 2f;
        collider.SharedMaterial = material;
        collider.Points = line.Positions().ToVector2();
    }

    /// <summary>The summed distances between neighbouring points; 0 below two points.</summary>
    public static float GetLength(this LineRenderer line)
    {
        var length = 0f;
        for (var i = 1; i < line.PositionCount; i++)
        {
            length += Vec3.Distance(line.GetPosition(i - 1), line.GetPosition(i));
        }

        return length;
    }

    private static Vec3 Blend(Vec3 a, Vec3 b, Vec3 c) => (a * _strongKernel[0]) + (b * _strongKernel[1]) + (c * _strongKernel[2]);
}
