/*
 * Pins the star limits on both sides: with a par of 5 the limit for two stars is 7.5 drops, so 7
 * earns two and 8 earns one.
 */
using _Main.Scripts.Progress;

namespace Game.Tests.Screens;

public sealed class StarRatingTests
{
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(2, 1, 1)]
    [InlineData(19, 20, 3)]
    [InlineData(20, 20, 3)]
    [InlineData(21, 20, 2)]
    [InlineData(30, 20, 2)]
    [InlineData(31, 20, 1)]
    [InlineData(7, 5, 2)]
    [InlineData(8, 5, 1)]
    [InlineData(400, 20, 1)]
    public void AWinEarnsThreeStarsAtParTwoWithinHalfAsManyAgainAndOneOtherwise(int drops, int par, int stars) =>
        Assert.Equal(stars, StarRating.Stars(drops, par));
}
