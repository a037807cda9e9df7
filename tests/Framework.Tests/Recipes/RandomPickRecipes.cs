/*
 * Tests the random extensions for repeatability and for respecting weights. Deal seeds the shared
 * generator and then makes its picks in a fixed order, so two calls with one seed must give equal
 * results. The weighted test seeds once and counts many prizes instead. Because the generator is
 * static state, a changed number or order of draws shifts the results that follow.
 */
using Platform;
using Platform.Hosting;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Recipes;

/// <summary>The guide's random picks: a seeded world deals the same hand every time.</summary>
public sealed class RandomPickRecipes : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public RandomPickRecipes()
    {
        _host.Load(() => { });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASeededWorldDealsTheSameHandAndABagLosesWhatItGives()
    {
        var first = Deal(2024);
        var again = Deal(2024);

        Assert.Equal(first.Order, again.Order);
        Assert.Equal(first.Any, again.Any);
        Assert.Equal(first.Drawn, again.Drawn);
        Assert.Equal(first.Prize, again.Prize);
        // Sorting the shuffled colours shows that the shuffle neither lost nor doubled one.
        Assert.Equal(["blue", "green", "red", "yellow"], first.Order.Order());
        Assert.Equal(3, first.Bag.Count);
        Assert.DoesNotContain(first.Drawn, first.Bag);
    }

    [Fact]
    public void AWeightedPickFollowsItsWeightsAndAPickTakesTheWeightAlong()
    {
        Rng.Seed(11);
        var crowns = 0;
        var nothings = 0;
        for (var i = 0; i < 2000; i++)
        {
            var prize = Prize();
            crowns += prize == "crown" ? 1 : 0;
            nothings += prize == "nothing" ? 1 : 0;
        }

        // Crown has weight 5 of 100, so 2000 draws should give about 100. The fixed seed keeps the
        // count the same from run to run.
        Assert.InRange(crowns, 50, 150);
        Assert.Equal(0, nothings);

        List<string> chest = ["coin", "gem", "crown"];
        List<int> odds = [70, 25, 5];
        // Removes the pick from the chest and its weight from the odds, which keeps the two lists
        // aligned by index.
        var taken = chest.PickWeightedRandom(odds);
        Assert.Equal(2, chest.Count);
        Assert.Equal(2, odds.Count);
        Assert.DoesNotContain(taken, chest);
    }

    private static (string[] Order, string? Any, string? Drawn, List<string> Bag, string Prize) Deal(int seed)
    {
        Rng.Seed(seed);
        string[] colours = ["red", "green", "blue", "yellow"];
        // Shuffles the array in place, so the returned colours are the dealt order.
        colours.Shuffle();
        var any = colours.RandomItem();

        // The draw removes an item, so it works on a copy and leaves the dealt order whole.
        var bag = new List<string>(colours);
        var drawn = bag.PickRandomItem();

        return (colours, any, drawn, bag, Prize());
    }

    private static string Prize()
    {
        string[] loot = ["coin", "gem", "crown", "nothing"];
        int[] chances = [70, 25, 5, 0];
        return loot.WeightedRandom(chances);
    }
}
