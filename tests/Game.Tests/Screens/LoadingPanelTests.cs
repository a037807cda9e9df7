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

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void ItCoversTheFirstFourToFiveSecondsOnce(int seed)
    {
        using var game = Boot(seed);
        var loading = game.Scene.Ui.LoadingPanel;
        var finished = 0;
        loading.OnLoadingFinished += () => finished++;

        game.Step();
        Assert.True(loading.loadingPanelParent.ActiveInHierarchy);
        Assert.Equal(0f, loading.imgFillBar.FillAmount);
        Assert.NotNull(game.LevelManager.CurrentLevel);

        game.Advance(3.99f);
        Assert.True(loading.loadingPanelParent.ActiveInHierarchy);
        Assert.InRange(loading.imgFillBar.FillAmount, 0.5f, 1f);

        Assert.True(game.RunUntil(() => !loading.loadingPanelParent.ActiveSelf, 1.1f));
        Assert.Equal(1f, loading.imgFillBar.FillAmount);
        Assert.Equal(1, finished);

        game.LevelManager.Win();
        game.Step();
        game.Click(game.Scene.Ui.UIManager.winPanel.btnContinue);
        game.Advance(5f);
        Assert.False(loading.loadingPanelParent.ActiveSelf);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AnotherSceneLoadDoesNotBringItBack()
    {
        using var game = Boot(1);
        var loading = game.Scene.Ui.LoadingPanel;
        game.Advance(5.1f);
        Assert.False(loading.loadingPanelParent.ActiveSelf);

        game.Host.Load(() => MainScene.Build(game.Content));
        game.Step(2);

        Assert.True(loading.Exists());
        Assert.Same(loading, LoadingPanelController.Instance);
        Assert.False(loading.loadingPanelParent.ActiveSelf);
        Assert.Equal(1, game.World.Roots.Count(r => r.GetComponent<LoadingPanelController>() is not null));
    }
}
