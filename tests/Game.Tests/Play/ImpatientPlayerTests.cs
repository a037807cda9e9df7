/*
 * Runs the automatic player against the loading panel and then on the open board, calling its
 * Frame before each game step. The 600-frame caps, ten seconds of play, turn a hang into a failed
 * assertion.
 */
using Autoplay;
using Game.Tests.Harness;
using Zelmor.UI;

namespace Game.Tests.Play;

public sealed class ImpatientPlayerTests
{
    [Fact]
    public void PressesTheLoadingPanelTakesAreNoDropsAndPlayGoesOnOnceItHasGone()
    {
        using var game = new GameHarness(TestLevels.Content([], [TestLevels.Level("plain")]));
        game.Preferences.SetInt("LevelNo", 2);
        using var player = new ImpatientPlayer(game.Scene, game.Host.Pointer, seed: 5);
        game.Step();

        var presses = 0;
        for (var frame = 0; frame < 600 && LoadingPanelController.IsShowing; frame++)
        {
            var held = game.Host.Pointer.IsHeld;
            player.Frame();
            // Counts only the change from released to held, so a long press counts once.
            presses += !held && game.Host.Pointer.IsHeld ? 1 : 0;
            game.Step();
        }

        Assert.False(LoadingPanelController.IsShowing);
        // Without real presses, zero drops would prove nothing.
        Assert.True(presses > 10, "the player pressed on the board while the loading panel was up");
        Assert.Equal(0, player.Drops);

        for (var frame = 0; frame < 600 && player.Drops < 3; frame++)
        {
            player.Frame();
            game.Step();
        }

        Assert.Equal(3, player.Drops);
    }
}
