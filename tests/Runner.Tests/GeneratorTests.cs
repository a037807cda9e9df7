/*
 * Checks the road generators of the game: a wandering one, a zigzag one, and the chain that joins
 * several roads with turning pieces between them. A test adds a generator to a new scene object,
 * sets its fields, calls its generate method and then reads anchors, corners, rounded points or
 * transforms. Settings have to be in place before that call, since the results are read straight
 * after it. Random choices go through the shared Rng, which tests reseed or replace with scripted
 * draws when the outcome depends on them. Helpers at the end build a chain whose one middle piece
 * turns by 45°, so positions and headings can be worked out by hand.
 */
using Platform.Diagnostics;
using Platform.Paths;

namespace Runner.Tests;

public sealed class GeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a scene is never shared
    /// between two cases.
    /// </summary>
    private readonly RunnerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheWanderingRoadWithItsDefaultsRunsStraightAlongZ()
    {
        var generator = new SceneObject("road").AddComponent<AutoPathGenerator>();
        generator.GeneratePath();
        var bezier = generator.GetComponent<PathComponent>()!.BezierPath!;
        // Five anchors, 25 apart, on x = 0 and y = 0: without randomness the road is a straight
        // line of length 100.
        Assert.Equal([Vec3.Zero, new Vec3(0, 0, 25), new Vec3(0, 0, 50), new Vec3(0, 0, 75), new Vec3(0, 0, 100)], Anchors(bezier));
        Assert.Equal(90f, bezier.GlobalNormalsAngle);
        Assert.Equal(0.3f, bezier.AutoControlLength);

        var road = generator.GetComponent<RoadMeshCreator>()!;
        Assert.True(road.flattenSurface);
        Assert.Equal(100f, road.textureTiling);
        Assert.Equal(3f, road.roadWidth);
        Assert.NotNull(road.mesh);
        Assert.Equal(new Vec3(0, 0, 100), generator.GetEndPoint());
        // Rotating the up vector shows that the road's end is not tilted. A turn about the
        // vertical axis would pass here unnoticed.
        AssertNear(Vec3.UnitY, Vec3.Transform(Vec3.UnitY, generator.GetEndRotation()));
    }

    [Fact]
    public void TheSameSeedGivesTheSameRoadsTwice()
    {
        List<Vec3>[] Generate()
        {
            // Seeding belongs inside the function: seeded once outside, the second run would go on
            // from where the first left the random stream. Both generators draw from that one
            // stream, so their order has to stay the same too.
            Rng.Seed(42);
            var wandering = new SceneObject("wandering").AddComponent<AutoPathGenerator>();
            wandering.xRandomness = 6f;
            wandering.yRandomness = 2f;
            wandering.GeneratePath();
            var zigZag = new SceneObject("zigzag").AddComponent<AutoZigZagPathGenerator>();
            zigZag.amountOfPoints = 9;
            zigZag.useY = true;
            zigZag.yRandomness = 1f;
            zigZag.GeneratePath();
            // The spread copies the rounded points into a list of its own, so the comparison works
            // on values taken at this moment.
            return [Anchors(wandering.GetComponent<PathComponent>()!.BezierPath!), [.. zigZag.beweledPathPoints]];
        }

        var first = Generate();
        var second = Generate();
        Assert.Equal(first[0], second[0]);
        Assert.Equal(first[1], second[1]);
        // Two straight roads would also be equal, so these checks prove that the randomness really
        // bent the roads and the comparison means something.
        Assert.Contains(first[0], p => p.X != 0f);
        Assert.Contains(first[1], p => p.Y != 0f);
    }

    [Fact]
    public void TheZigZagWithItsDefaultsTurnsOnFiveCornersWithThirtyTwoPoints()
    {
        var generator = new SceneObject("zigzag").AddComponent<AutoZigZagPathGenerator>();
        generator.GeneratePath();
        var corners = generator.CornerPoints;
        Assert.Equal(Vec3.Zero, corners[0]);
        Assert.Equal(new Vec3(0, 0, 25), corners[1]);
        // The first sideways leg may go left or right, so just its length is fixed.
        Assert.Equal(25f, MathF.Abs(corners[2].X));
        Assert.Equal(new Vec3(corners[2].X, 0, 50), corners[3]);
        // The second sideways leg is measured from where the first ended: it either returns to x =
        // 0 or goes on to 50 units out, and both are right.
        Assert.Contains(corners[4].X - corners[3].X, new[] { -25f, 25f });
        Assert.Equal(50f, corners[4].Z);
        Assert.Equal(32, generator.beweledPathPoints.Count);

        var path = generator.GetComponent<PathComponent>()!;
        Assert.Equal(45f, path.MaxAngleError);
        Assert.Equal(0.01f, path.BezierPath!.AutoControlLength);
        var road = generator.GetComponent<RoadMeshCreator>()!;
        Assert.True(road.flattenSurface);
        // Has to be checked before the scene steps, because the next frame builds the mesh.
        Assert.Null(road.mesh);

        // No rebuild is asked for: the road mesh follows its new path by itself at the next frame.
        _scene.Step();
        Assert.NotNull(road.mesh);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 1, 0 })]
    [InlineData(new[] { 1, 0, 0, 1 })]
    public void EachSidewaysLegGoesTheWayItsDrawSays(int[] draws)
    {
        // Put in place before generating, so the sideways legs take their direction from the list
        // and not from a seed.
        Rng.Use(new ScriptedDraws(draws));
        var generator = new SceneObject("zigzag").AddComponent<AutoZigZagPathGenerator>();
        // Nine points make eight legs, and a length of 80 makes each 10 long. Forward and sideways
        // legs alternate, which leaves four sideways ones, one for each scripted draw.
        generator.amountOfPoints = 9;
        generator.pathLenght = 80f;
        generator.GeneratePath();

        var corners = generator.CornerPoints;
        // Sideways leg n runs from corner 2n − 1 to corner 2n: leg 1 is corner 1 to 2, leg 4 is
        // corner 7 to 8.
        List<float> sides = [.. Enumerable.Range(1, 4).Select(leg => corners[2 * leg].X - corners[(2 * leg) - 1].X)];
        // A draw of 0 means left and 1 means right, so 0, 1, 1, 0 gives −10, 10, 10, −10.
        Assert.Equal([.. draws.Select(d => d == 0 ? -10f : 10f)], sides);
    }

    [Fact]
    public void OverSeedsTheZigZagTurnsBothWays()
    {
        // The world's own source: scripted draws cannot show a draw asked over the wrong range.
        var sides = new HashSet<float>();
        // One seed shows one side, so several are tried and the set keeps the distinct signs. If
        // the drawing changes so that these eight seeds agree, the test fails though both sides
        // remain possible.
        for (var seed = 1; seed <= 8; seed++)
        {
            Rng.Seed(seed);
            var generator = new SceneObject("zigzag").AddComponent<AutoZigZagPathGenerator>();
            generator.GeneratePath();
            // Corner 2 ends the first sideways leg, which starts at x = 0, so the sign of its x is
            // the direction taken.
            sides.Add(MathF.Sign(generator.CornerPoints[2].X));
        }

        // A hash set promises no order, hence the sorting before the comparison.
        Assert.Equal([-1f, 1f], [.. sides.Order()]);
    }

    [Fact]
    public void ACornerBecomesAFilletFromOneRadiusBeforeToOneRadiusAfter()
    {
        var generator = new SceneObject("zigzag").AddComponent<AutoZigZagPathGenerator>();
        // The road comes up along z, turns at (0, 0, 25) and leaves along x. With the radius of 5
        // the arc starts at z = 20, ends at x = 5 and has its centre at (5, 0, 20), which is 5
        // from both ends.
        var arc = generator.GenerateBewelPoints(Vec3.Zero, new Vec3(0, 0, 25), new Vec3(25, 0, 25));
        Assert.Equal(11, arc.Count);
        AssertNear(new Vec3(0, 0, 20), arc[0]);
        AssertNear(new Vec3(5, 0, 25), arc[10]);
        foreach (var p in arc)
        {
            Assert.Equal(5f, Vec3.Distance(p, new Vec3(5, 0, 20)), 1e-4f);
        }

        // Three points on one line have no corner to round, and the points returned are then zero
        // vectors, not places on the line. A caller must not use them as road points.
        Assert.All(generator.GenerateBewelPoints(Vec3.Zero, new Vec3(0, 0, 25), new Vec3(0, 0, 50)), p => Assert.Equal(Vec3.Zero, p));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryZigZagCornerIsAnArcOfTheAskedRadiusTangentToBothLegs(int seed)
    {
        Rng.Seed(seed);
        var generator = new SceneObject("zigzag").AddComponent<AutoZigZagPathGenerator>();
        generator.amountOfPoints = 9;
        // Eight legs of 20 each leave room for the 6 units that a fillet takes from either end of
        // a leg, so neighbouring arcs do not overlap.
        generator.pathLenght = 160f;
        generator.cornerBewelRadius = 6f;
        generator.GeneratePath();
        var corners = generator.CornerPoints;
        // The first and last corners have a neighbour on one side only and so cannot be rounded.
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var arc = generator.GenerateBewelPoints(corners[i - 1], corners[i], corners[i + 1]);
            // Both directions point away from the corner, one back along the road and one ahead,
            // so a radius along each gives the two tangent points.
            var inward = Vec3.Normalize(corners[i - 1] - corners[i]);
            var outward = Vec3.Normalize(corners[i + 1] - corners[i]);
            AssertNear(corners[i] + (inward * 6f), arc[0]);
            AssertNear(corners[i] + (outward * 6f), arc[^1]);
            // The legs meet at a right angle, so going one radius along both directions reaches
            // the point that lies one radius from either leg.
            var centre = corners[i] + ((inward + outward) * 6f);
            Assert.All(arc, p => Assert.Equal(6f, Vec3.Distance(p, centre), 1e-3f));
        }
    }

    [Fact]
    public void ChainingPlacesRoadPieceRoadPieceRoadEachStartingOnTheAnchorBeforeIt()
    {
        var chain = Chain(useZigZag: false);
        chain.GenerateMultiPath();
        Assert.Equal(5, chain.arrangedPathPieces.Count);
        Assert.Equal(["Path Holder 0", "Path Holder 1", "Path Holder 2"], chain.pathHolders.Select(h => h.Name));
        // Roads stand at the even places 0, 2 and 4, with the turning pieces at 1 and 3.
        Assert.Equal([chain.pathHolders[0], chain.pathHolders[1], chain.pathHolders[2]], chain.arrangedPathPieces.Where((_, i) => i % 2 == 0));
        Assert.Equal(chain.Transform.Position, chain.pathHolders[0].Transform.Position);
        // Visits the two turning pieces. Each has a road on both sides, so the neighbours at i − 1
        // and i + 1 exist.
        for (var i = 1; i < 5; i += 2)
        {
            var piece = chain.arrangedPathPieces[i];
            var before = chain.arrangedPathPieces[i - 1].GetComponent<IPathGenerator>()!;
            var after = chain.arrangedPathPieces[i + 1];
            var anchors = piece.GetComponent<MiddlePartAnchors>()!;
            AssertNear(before.GetEndPoint(), piece.Transform.Position);
            AssertNear(anchors.EndAnchor, after.Transform.Position);
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped. The bound allows a difference of about 1.6°.
            Assert.True(MathF.Abs(Quat.Dot(anchors.EndAnchorRotation, after.Transform.Rotation)) > 0.9999f);
            AssertNear(anchors.EndAnchor, after.GetComponent<IPathGenerator>()!.GetStartPoint());
        }

        // Each piece turns the chain by 45°: the last road heads along +x.
        var last = chain.pathHolders[2].GetComponent<PathComponent>()!.Path!;
        Assert.True(Vec3.Dot(last.GetTangent(0), Vec3.UnitX) > 0.999f);
    }

    [Fact]
    public void ASecondChainDestroysEverythingTheFirstPlaced()
    {
        var chain = Chain(useZigZag: false);
        chain.GenerateMultiPath();
        // Copied before the second run, so that the pieces checked below are surely those of the
        // first.
        var first = chain.arrangedPathPieces.ToList();
        chain.GenerateMultiPath();
        Assert.All(first, piece => Assert.True(piece.IsDestroyed));
        Assert.Equal(5, chain.arrangedPathPieces.Count);
        // Three roads and two pieces. No frame runs in between, so the old children must already
        // have left the chain when the second run returns.
        Assert.Equal(3 + 2, chain.Transform.ChildCount);
    }

    [Fact]
    public void ZigZagRoadsChainTooWithTheStartAndFinishOnTheirEnds()
    {
        var chain = Chain(useZigZag: true);
        chain.GenerateMultiPath();
        var first = chain.pathHolders[0].GetComponent<AutoZigZagPathGenerator>()!;
        var last = chain.pathHolders[2].GetComponent<AutoZigZagPathGenerator>()!;
        Assert.NotNull(first.previousStartPrefab);
        Assert.NotNull(last.previousFinishPrefab);
        AssertNear(first.GetStartPoint(), first.previousStartPrefab!.Transform.Position);
        // A distance far beyond the road's length stands for its very end, which is where the
        // finish belongs.
        AssertNear(last.GetComponent<PathComponent>()!.Path!.GetPointAtDistance(float.MaxValue), last.previousFinishPrefab!.Transform.Position);
        var anchors = chain.arrangedPathPieces[1].GetComponent<MiddlePartAnchors>()!;
        AssertNear(anchors.EndAnchor, chain.pathHolders[1].Transform.Position);
    }

    [Fact]
    public void OneRoadIsFirstAndLastAndAChainWithoutPiecesGoesOnEndToEnd()
    {
        var chain = Chain(useZigZag: false);
        chain.amountOfPathsToGenerate = 1;
        chain.GenerateMultiPath();
        // The single road takes both the first and the last place around the piece, so the list
        // has three entries for two objects.
        Assert.Equal(3, chain.arrangedPathPieces.Count);
        Assert.Same(chain.arrangedPathPieces[0], chain.arrangedPathPieces[2]);
        // Being placed last as well, the road ends up at the piece's end anchor and not where the
        // chain starts.
        AssertNear(chain.arrangedPathPieces[1].GetComponent<MiddlePartAnchors>()!.EndAnchor, chain.pathHolders[0].Transform.Position);

        // Has to come before the chain is generated without pieces, since that logs the error
        // expected below.
        _scene.Host.FailOnError = false;
        chain.amountOfPathsToGenerate = 2;
        chain.middleParts.Clear();
        chain.GenerateMultiPath();
        Assert.Equal(2, chain.arrangedPathPieces.Count);
        AssertNear(chain.pathHolders[0].GetComponent<IPathGenerator>()!.GetEndPoint(), chain.pathHolders[1].Transform.Position);
        Assert.Contains(_scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no middle parts"));
    }

    [Fact]
    public void TheStartAndFinishOfAWanderingRoadGoOnlyInPairs()
    {
        var generator = new SceneObject("road").AddComponent<AutoPathGenerator>();
        generator.useStartAndFinish = true;
        // Just the start is set. Generating must leave it alone, as the old pair is cleared away
        // only when both are there.
        var start = new SceneObject("start");
        generator.previousStartPrefab = start;
        generator.GeneratePath();
        Assert.False(start.IsDestroyed);

        var finish = new SceneObject("finish");
        // A tilt on all three axes, so that the roll of 0 checked below must come from the
        // placing.
        finish.Transform.EulerAngles = new Vec3(10, 20, 30);
        generator.previousFinishPrefab = finish;
        generator.UpdateStartAndFinish();
        AssertNear(new Vec3(0, 0, 100), finish.Transform.Position);
        Assert.Equal(0f, MathUtil.ToEuler(finish.Transform.Rotation).Z, 1e-3f);

        // Now both are set, so generating anew destroys the two together.
        generator.GeneratePath();
        Assert.True(start.IsDestroyed && finish.IsDestroyed);
    }

    private static MultiplePathGenerator Chain(bool useZigZag)
    {
        var chain = new SceneObject("chain").AddComponent<MultiplePathGenerator>();
        chain.useZigZagPath = useZigZag;
        // With a single middle part to pick from, the layout is known whichever way the chain
        // chooses its pieces.
        chain.middleParts = [TurnPiece()];
        chain.startPreFab = SceneObject.CreateTemplate("start");
        chain.finishPreFab = SceneObject.CreateTemplate("finish");
        return chain;
    }

    /// <summary>A piece 10 long that hands over turned 45° to the right, 10 to the side.</summary>
    private static SceneObject TurnPiece()
    {
        var piece = SceneObject.CreateTemplate("turn");
        var anchor = new SceneObject("end", piece.Transform);
        // The anchor is a child and so turns with the piece. In a chain whose second road heads at
        // 45°, the second piece's offset of (10, 0, 10) becomes about (14.1, 0, 0).
        anchor.Transform.LocalPosition = new Vec3(10, 0, 10);
        anchor.Transform.LocalRotation = MathUtil.Euler(0, 45, 0);
        piece.AddComponent<MiddlePartAnchors>().endAnchorTransform = anchor.Transform;
        return piece;
    }

    private static List<Vec3> Anchors(BezierPath path) => [.. Enumerable.Range(0, path.NumAnchors).Select(path.GetAnchor)];

    /// <summary>
    /// Compares by distance, with a thousandth of a unit to spare, because rotated positions carry
    /// rounding errors.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>Integer draws from a list, in turn; a draw beyond it fails the test.</summary>
    private sealed class ScriptedDraws(int[] draws) : Random
    {
        private int _next;

        /// <summary>
        /// The range asked for is ignored, so this cannot show a wrong one. Just this overload is
        /// scripted: a draw through another method of Random would not come from the list. Running
        /// past the end throws.
        /// </summary>
        public override int Next(int minValue, int maxValue) => draws[_next++];
    }
}
