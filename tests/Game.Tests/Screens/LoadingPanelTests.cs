/*
 * Checks how long the loading panel covers the game, that it blocks presses meanwhile, and that it
 * runs once and survives a second scene load. Boot supplies three plain levels starting at the
 * second, which keeps the tutorial out of the timing tests. The press test uses the default
 * content instead, because it needs the guided first level.
 */
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Authoring;
using Game.Tests.Harness;
using Platform.Scene;
using Zelmor.UI;

namespace Game.Tests.Screens;

public sealed class LoadingPanelTests
{
    private static GameHarness Boot(int seed)
    {
        var game = new GameHarness(TestLevels.Content([], [TestLevels.Level("l1"), TestLevels.Level("l2"), TestLevels.Level("l3")]), seed);
        game.Preferences.SetInt("LevelNo", 2);
        return game;
    }

    /// <summary>
    /// The same bounds have to hold for each seed, so the timing is not tied to one random run.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void ItCoversTheFirstFourToFiveSecondsOnce(int seed)
    {
        using var game = Boot(seed);
        var loading = game.Scene.Ui.LoadingPanel;
        var finished = 0;
        // Subscribed before the first frame, so a finish raised too early would be counted as
        // well.
        loading.OnLoadingFinished += () => finished++;

        game.Step();
        Assert.True(loading.loadingPanelParent.ActiveInHierarchy);
        Assert.Equal(0f, loading.imgFillBar.FillAmount);
        Assert.NotNull(game.LevelManager.CurrentLevel);

        // Just short of four seconds the panel must still be up. The next wait allows 1.1 seconds
        // more, which puts the latest end at about 5.1 seconds.
        game.Advance(3.99f);
        Assert.True(loading.loadingPanelParent.ActiveInHierarchy);
        Assert.InRange(loading.imgFillBar.FillAmount, 0.5f, 1f);

        Assert.True(game.RunUntil(() => !loading.loadingPanelParent.ActiveSelf, 1.1f));
        Assert.Equal(1f, loading.imgFillBar.FillAmount);
        Assert.Equal(1, finished);

        // Winning and continuing builds another level. Five seconds later the panel is still down
        // and the finish count is still one, so a level change does not start the loading again.
        game.LevelManager.Win();
        game.Step();
        game.Click(game.Scene.Ui.UIManager.winPanel.btnContinue);
        game.Advance(5f);
        Assert.False(loading.loadingPanelParent.ActiveSelf);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void NoPressUnderItReachesAStackOrTheTutorialStepUntilItHasGone()
    {
        // No level number is stored, so the guided level comes up, where the second stack stays
        // locked until the first has been placed.
        using var game = new GameHarness();
        game.Step();
        var level = game.LevelManager.CurrentLevel!;
        var spawner = level.GetComponentInChildren<PaperSpawner>()!;
        var (first, second) = (spawner.Papers[0], spawner.Papers[1]);
        var target = level.GetComponentInChildren<GridController>()!._gridCells[2, 2]!;
        game.Advance(1.5f);

        // The first tutorial drag, made blind: the stack stays and the tutorial does not move on.
        game.Drag(first.SceneObject, target.SceneObject);
        game.Advance(0.6f);
        Assert.True(LoadingPanelController.IsShowing);
        Assert.Null(target.GetPaper());
        Assert.True(first.CanDrag);
        Assert.False(second.CanDrag);
        // An empty haptics list shows that the blind drag was not even felt as a pick-up.
        Assert.Empty(game.Haptics.Calls);

        // A press made under the panel and held until it has gone picks nothing up either.
        game.Press(first.SceneObject);
        // The pointer stays down from before the panel goes until after it, then moves and
        // releases over the target. Only a press that begins after the panel has gone may lift a
        // stack.
        game.WaitOutLoading();
        game.MoveTo(target.SceneObject);
        game.Step(5);
        game.Release();
        game.Advance(0.6f);
        Assert.Null(target.GetPaper());
        Assert.False(second.CanDrag);
        Assert.Empty(game.Haptics.Calls);

        // The same drag now succeeds, which proves that the stack and the target were valid and
        // that the panel alone stopped the earlier tries.
        game.Drag(first.SceneObject, target.SceneObject);
        game.Advance(0.6f);
        Assert.Same(first, target.GetPaper());
        Assert.True(second.CanDrag);
    }

    [Fact]
    public void AnotherSceneLoadDoesNotBringItBack()
    {
        using var game = Boot(1);
        var loading = game.Scene.Ui.LoadingPanel;
        game.Advance(5.1f);
        Assert.False(loading.loadingPanelParent.ActiveSelf);

        // Builds the main scene a second time in the same running game, as a scene change would.
        game.Host.Load(() => MainScene.Build(game.Content));
        game.Step(2);

        Assert.True(loading.Exists());
        Assert.Same(loading, LoadingPanelController.Instance);
        Assert.False(loading.loadingPanelParent.ActiveSelf);
        // The rebuilt scene must not leave a second panel beside the surviving one, so exactly one
        // root may carry the controller.
        Assert.Equal(1, game.World.Roots.Count(r => r.GetComponent<LoadingPanelController>() is not null));
    }
}
