using Platform.Paths;

/// <summary>
/// The outer edge of a piece of a chain, as a closed line round its surface: down one side of its
/// path, across its end, back up the other side and across its start. A road is as wide as its
/// curbs reach; a piece without a road mesh is taken to be as wide as the roads it joins. Two
/// outlines that cross touch (gap 0), and one above another is as far from it as the height between.
/// </summary>
internal sealed class PieceOutline
{
    private readonly List<Vec3> corners = [];
    private readonly Vec3 min;
    private readonly Vec3 max;

    public PieceOutline(SceneObject piece, float fallbackHalfWidth)
    {
        var half = HalfWidthOf(piece) ?? fallbackHalfWidth;
        var left = new List<Vec3>();
        var right = new List<Vec3>();
        if (piece.GetComponent<PathComponent>()?.Path is { NumPoints: > 0 } path)
        {
            for (var i = 0; i < path.NumPoints; i++)
            {
                AddCrossing(path.GetPoint(i), path.GetTangent(i), path.Up, half, left, right);
            }
        }
        else
        {
            var transform = piece.Transform;
            var end = piece.GetComponent<MiddlePartAnchors>()?.EndAnchor ?? transform.Position;
            AddCrossing(transform.Position, transform.Forward, transform.Up, half, left, right);
            AddCrossing(end, transform.Forward, transform.Up, half, left, right);
        }

        corners.AddRange(left);
        right.Reverse();
        corners.AddRange(right);
        corners.Add(left[0]);
        min = max = corners[0];
        foreach (var corner in corners)
        {
            min = Vec3.Min(min, corner);
            max = Vec3.Max(max, corner);
        }
    }

    /// <summary>How far a road's surface reaches either side of its path: half its width and the curb beyond; none without a road mesh.</summary>
    public static float? HalfWidthOf(SceneObject piece) =>
        piece.GetComponent<RoadMeshCreator>() is { } road
            ? MathF.Abs(road.roadWidth) + MathF.Max(0f, (2f * road.bewelRadius) - MathF.Abs(road.bewelHeight))
            : null;

    /// <summary>
    /// The least distance between the two outlines. Most pieces lie far apart, so when the boxes round
    /// them are at least <paramref name="enough"/> apart, the distance between the boxes is returned instead.
    /// </summary>
    public float GapTo(PieceOutline other, float enough)
    {
        var apart = Vec3.Max(Vec3.Zero, Vec3.Max(other.min - max, min - other.max));
        if (apart.Length() >= enough)
        {
            return apart.Length();
        }

        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            for (var j = 0; j + 1 < other.corners.Count; j++)
            {
                best = MathF.Min(best, SegmentDistance(corners[i], corners[i + 1], other.corners[j], other.corners[j + 1]));
            }
        }

        return best;
    }

    private static void AddCrossing(Vec3 centre, Vec3 forward, Vec3 up, float half, List<Vec3> left, List<Vec3> right)
    {
        var across = Vec3.Cross(up, forward);
        across = across.LengthSquared() > 1e-12f ? Vec3.Normalize(across) : Vec3.UnitX;
        left.Add(centre - (across * half));
        right.Add(centre + (across * half));
    }

    /// <summary>The least distance between two line segments in space.</summary>
    private static float SegmentDistance(Vec3 p1, Vec3 q1, Vec3 p2, Vec3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vec3.Dot(d1, d1);
        var e = Vec3.Dot(d2, d2);
        var f = Vec3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return Vec3.Distance(p1, p2);
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vec3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vec3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vec3.Distance(p1 + (d1 * s), p2 + (d2 * t));
    }
}
