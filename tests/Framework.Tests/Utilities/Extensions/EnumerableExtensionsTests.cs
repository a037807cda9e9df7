/*
 * Checks the array and list extensions: adding, random and weighted picks, and shuffling. The host
 * seeds the shared Rng, and the tests replay the expected draws with a System.Random of the same
 * seed from SharedDraws, so exact items and orders can be asserted. Several tests also check how
 * many shared draws a call uses, since one draw more or less would change the results of later
 * calls.
 */
using Platform;
using Platform.Hosting;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Utilities.Extensions;

public sealed class EnumerableExtensionsTests : IDisposable
{
    private const int Seed = 1234;

    private readonly HeadlessHost _host = new(new() { Seed = Seed });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AddMakesANewArrayAndAddRangeOfNothingGivesTheSameOne()
    {
        int[] empty = [];
        Assert.Equal([7], empty.Add(7));
        Assert.Empty(empty);

        int[] two = [1, 2];
        Assert.Equal([1, 2, 3, 4], two.AddRange([3, 4]));
        Assert.Equal([1, 2, 3], two.AddRange(new List<int> { 3 }));
        // With nothing to add the same array comes back, so a caller cannot count on getting a
        // copy.
        Assert.Same(two, two.AddRange([]));
        Assert.Same(two, two.AddRange(Enumerable.Empty<int>()));
        Assert.Equal([1, 2], two);
    }

    [Fact]
    public void PicksFromEmptyContainersGiveTheDefaultAndDrawNothing()
    {
        Assert.Null(Array.Empty<string>().RandomItem());
        Assert.Equal(0, new List<int>().RandomItem());
        var list = new List<string>();
        Assert.Null(list.PickRandomItem());
        Assert.Empty(list);

        AssertNextDrawIsTheFirst();
    }

    [Fact]
    public void ARandomItemIsDrawnThroughALocalGeneratorSeededFromTheSharedSource()
    {
        string[] items = ["a", "b", "c", "d", "e"];
        // Two stages: one shared draw becomes the seed of a local Random, and that generator picks
        // the index. Replaying both is needed to predict the item.
        var expected = items[new Random(SharedDraws(Seed).Next(0, int.MaxValue)).Next(0, items.Length)];

        Assert.Equal(expected, items.RandomItem());
    }

    [Fact]
    public void PickingTakesOutTheFirstEqualElementWhicheverIndexWasDrawn()
    {
        // Searches for a seed whose first draw among three is index 2. The two "x" tags are equal
        // as records but are separate objects, so removal by equality takes out index 0 while the
        // object returned is the one at index 2, which stays in the list.
        var seed = Enumerable.Range(0, 100).First(s => SharedDraws(s).Next(0, 3) == 2);
        Rng.Seed(seed);
        var first = new Tag("x");
        var second = new Tag("x");
        var list = new List<Tag> { first, new("y"), second };

        var picked = list.PickRandomItem();

        Assert.Same(second, picked);
        Assert.Equal(2, list.Count);
        Assert.Equal("y", list[0].Name);
        Assert.Same(second, list[1]);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 5 }, 2)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 0, 3, 0, 99 }, 1)]
    public void ZeroWeightsAreNeverChosenUnlessAllAreZero(int[] weights, int chosen)
    {
        // The fourth weight of the last row lies past the items and is not counted.
        string[] items = ["a", "b", "c"];
        // Repeated because a single draw could hit the right item by chance.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(items[chosen], items.WeightedRandom(weights));
            Assert.Equal(items[chosen], items.ToList().WeightedRandom(weights.ToList()));
        }
    }

    [Fact]
    public void WeightedPicksFollowTheirWeightsOverManyDraws()
    {
        int[] weights = [1, 2, 7];
        string[] items = ["rare", "some", "often"];
        const int draws = 20_000;
        var counts = new Dictionary<string, int> { ["rare"] = 0, ["some"] = 0, ["often"] = 0 };
        for (var i = 0; i < draws; i++)
        {
            counts[items.WeightedRandom(weights)]++;
        }

        // The weights add up to 10, so the shares are 1/10, 2/10 and 7/10. Over 20,000 draws the
        // standard deviation is at most about 0.003, which leaves 0.015 ample room.
        Assert.Equal(0.1, counts["rare"] / (double)draws, 0.015);
        Assert.Equal(0.2, counts["some"] / (double)draws, 0.015);
        Assert.Equal(0.7, counts["often"] / (double)draws, 0.015);
    }

    [Fact]
    public void PickingByWeightShortensBothListsAndKeepsThemAligned()
    {
        var items = new List<string> { "a", "b", "c", "d" };
        var weights = new List<int> { 1, 0, 1, 1 };
        var picked = new List<string>();
        while (items.Count > 1)
        {
            var before = items.Count;
            picked.Add(items.PickWeightedRandom(weights));
            Assert.Equal(before - 1, items.Count);
            // The weight must leave from the same index as its item, or later weights would slide
            // onto the wrong items.
            Assert.Equal(items.Count, weights.Count);
        }

        // "b" weighs nothing, so it is the one left, with its own weight beside it.
        Assert.Equal(["b"], items);
        Assert.Equal([0], weights);
        Assert.Equal(["a", "c", "d"], picked.Order());
    }

    [Fact]
    public void AShuffleMovesEveryElementAsAFisherYatesFromTheBackWould()
    {
        int[] array = [0, 1, 2, 3, 4, 5, 6, 7];
        var list = array.ToList();
        var expected = array.ToArray();
        // One shared draw seeds the local generator. The loop then swaps the last open place n − 1
        // with k in 0 to n − 1, from n = 8 down to 2.
        var local = new Random(SharedDraws(Seed).Next(0, int.MaxValue));
        for (var n = expected.Length; n > 1; n--)
        {
            var k = local.Next(n);
            (expected[n - 1], expected[k]) = (expected[k], expected[n - 1]);
        }

        array.Shuffle();
        // The array's shuffle used up the first shared draw; seeding again gives the list the same
        // one, so both must end in the same order.
        Rng.Seed(Seed);
        list.Shuffle();

        Assert.Equal(expected, array);
        Assert.Equal(expected, list);
        Assert.NotEqual([0, 1, 2, 3, 4, 5, 6, 7], array);
    }

    [Fact]
    public void ShufflingOneElementChangesNothingButStillDraws()
    {
        int[] one = [9];
        one.Shuffle();
        Assert.Equal([9], one);

        var shared = SharedDraws(Seed);
        // Skips the draw the shuffle took for its local seed, so the next value of Rng must be the
        // second of the sequence.
        shared.Next(0, int.MaxValue);
        Assert.Equal(shared.Next(0, int.MaxValue), Rng.Range(0, int.MaxValue));
    }

    /// <summary>The shared source as a seeded world starts it.</summary>
    private static Random SharedDraws(int seed) => new(seed);

    /// <summary>
    /// If the calls before had drawn anything, Rng would now be further along and this first value
    /// would not match.
    /// </summary>
    private static void AssertNextDrawIsTheFirst() =>
        Assert.Equal(SharedDraws(Seed).Next(0, int.MaxValue), Rng.Range(0, int.MaxValue));

    private sealed record Tag(string Name);
}
