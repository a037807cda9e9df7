using Platform.Paths;
using Platform.Physics;

namespace Runner.Tests;

/// <summary>
/// Measures a laid chain the way a player sees it: how sharply the way turns where two pieces meet,
/// and how close two pieces that do not meet come, edge to edge (curbs and decks included).
/// </summary>
internal static class ChainLayout
{
    private const float Step = 0.5f;

    /// <summary>The largest turn, in degrees, from the way a piece leaves to the way the next one begins.</summary>
    public static float WorstJointTurn(MultiplePathGenerator chain)
    {
        var worst = 0f;
        var pieces = chain.arrangedPathPieces;
        for (var i = 0; i + 1 < pieces.Count; i++)
        {
            if (pieces[i] == pieces[i + 1] || PathOf(pieces[i]) is not { } before || PathOf(pieces[i + 1]) is not { } after)
            {
                continue;
            }

            var joint = after.GetPointAtDistance(0f);
            var leaving = before.GetDirectionAtDistance(before.GetClosestDistanceAlongPath(joint));
            worst = MathF.Max(worst, Rotations.Angle(leaving, after.GetDirectionAtDistance(0f)));
        }

        return worst;
    }

    /// <summary>How far the way jumps at the worst joint: from where a piece ends to where the next begins.</summary>
    public static float WorstJointGap(MultiplePathGenerator chain)
    {
        var worst = 0f;
        var pieces = chain.arrangedPathPieces;
        for (var i = 0; i + 1 < pieces.Count; i++)
        {
            if (pieces[i] != pieces[i + 1] && PathOf(pieces[i]) is { } before && PathOf(pieces[i + 1]) is { } after)
            {
                var joint = after.GetPointAtDistance(0f);
                worst = MathF.Max(worst, Vec3.Distance(before.GetClosestPointOnPath(joint), joint));
            }
        }

        return worst;
    }

    /// <summary>The least room, edge to edge, between two pieces of the chain that do not meet.</summary>
    public static float SmallestGap(MultiplePathGenerator chain)
    {
        var pieces = chain.arrangedPathPieces.Distinct().Select(Outline).ToList();
        var smallest = float.PositiveInfinity;
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 2; j < pieces.Count; j++)
            {
                smallest = MathF.Min(smallest, Closest(pieces[i], pieces[j]));
            }
        }

        return smallest;
    }

    /// <summary>The least distance from a point to the surface of any piece but the last road.</summary>
    public static float DistanceFromEarlierPieces(MultiplePathGenerator chain, Vec3 point)
    {
        var last = chain.pathHolders[^1];
        return chain.arrangedPathPieces.Where(p => p != last).Select(Outline).Min(o => Closest(o, [point]));
    }

    private static VertexPath? PathOf(SceneObject piece) => piece.GetComponent<PathComponent>()?.Path;

    /// <summary>Points every half metre along both outer edges and across both ends of a piece's surface.</summary>
    private static List<Vec3> Outline(SceneObject piece)
    {
        var path = PathOf(piece)!;
        var half = HalfWidth(piece);
        var points = new List<Vec3>();
        var across = (int)MathF.Ceiling(2f * half / Step);
        for (var d = 0f; ; d += Step)
        {
            var at = MathF.Min(d, path.Length);
            var centre = path.GetPointAtDistance(at);
            var right = Vec3.Normalize(Vec3.Cross(path.Up, path.GetDirectionAtDistance(at)));
            if (d == 0f || at == path.Length)
            {
                for (var k = 0; k <= across; k++)
                {
                    points.Add(centre + (right * (-half + (2f * half * k / across))));
                }
            }
            else
            {
                points.Add(centre - (right * half));
                points.Add(centre + (right * half));
            }

            if (at == path.Length)
            {
                return points;
            }
        }
    }

    /// <summary>Half the width of a piece's surface: a road's with its curbs, a deck's from its collider.</summary>
    private static float HalfWidth(SceneObject piece)
    {
        if (piece.GetComponent<RoadMeshCreator>() is { } road)
        {
            return MathF.Abs(road.roadWidth) + (2f * road.bewelRadius) - MathF.Abs(road.bewelHeight);
        }

        return piece.GetComponent<BoxCollider>() is { } deck ? deck.Size.X / 2f : 0f;
    }

    /// <summary>The least distance between two sets of points, looking only as far along x as the best so far.</summary>
    private static float Closest(List<Vec3> a, List<Vec3> b)
    {
        var sorted = b.OrderBy(q => q.X).ToArray();
        var xs = sorted.Select(q => q.X).ToArray();
        var best = float.PositiveInfinity;
        foreach (var p in a)
        {
            var reach = MathF.Sqrt(best);
            var from = Array.BinarySearch(xs, p.X - reach);
            for (var k = from < 0 ? ~from : from; k < sorted.Length && sorted[k].X <= p.X + reach; k++)
            {
                best = MathF.Min(best, Vec3.DistanceSquared(p, sorted[k]));
            }
        }

        return MathF.Sqrt(best);
    }
}
