/*
 * Builds the loading screen in one call, on a root object that carries both the canvas and the
 * LoadingPanelController. The panel, background, pictures and bar fill go into the controller's
 * fields, while the bar's track and the text are only drawn. Durations come from the tuning passed
 * in; sizes and positions are fixed here.
 */
using _Main.Scripts.Data.LevelData.Content;
using Platform.Mathematics;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>The start-up loading panel on a canvas of its own, above everything, kept across scene loads.</summary>
public static class UiLoadingPanel
{
    private static readonly Vec2 BarSize = new(360f, 26f);

    public static LoadingPanelController Build(LoadingTuning tuning)
    {
        var root = new SceneObject("LoadingCanvas") { Layer = LayerMask.NameToLayer("UI") };
        // Stays below the notice banner's canvas, which sorts at 200, so a notice still shows over
        // the loading screen.
        root.AddComponent<Canvas>().SortOrder = 100;
        var controller = root.AddComponent<LoadingPanelController>();
        controller.minLoadingDuration = tuning.MinLoadingDuration;
        controller.maxLoadingDuration = tuning.MaxLoadingDuration;
        controller.loadingEase = Ease.InOutSine;

        var panel = UiFactory.Stretch<UIElement>(root, "LoadingPanel");
        controller.loadingPanelParent = panel.SceneObject;
        controller.imgBackground = UiFactory.Stretch<Image>(panel.SceneObject, "Background").Colour(UiPalette.Slate);
        controller.imgLoadingScreenTitle = UiFactory.Centred<Image>(panel.SceneObject, "Title", new Vec2(0f, 250f), new Vec2(480f, 120f))
            .Colour(Rgba.white, UiSprites.LoadingTitle).Passive();
        controller.imgLoadingScreen = UiFactory.Centred<Image>(panel.SceneObject, "Picture", new Vec2(0f, 30f), new Vec2(300f, 260f))
            .Colour(Rgba.white, UiSprites.LoadingPicture).Passive();
        // Larger than the fill by 8 each way, 368 by 34 against 360 by 26, which leaves a rim of 4
        // on every side. Both are centred at (0, -170), so they must move together.
        UiFactory.Centred<Image>(panel.SceneObject, "BarTrack", new Vec2(0f, -170f), BarSize + new Vec2(8f, 8f))
            .Colour(UiPalette.Track, UiSprites.Rounded).Passive();
        controller.imgFillBar = UiFactory.Centred<Image>(panel.SceneObject, "BarFill", new Vec2(0f, -170f), BarSize)
            .Colour(UiPalette.Accent, UiSprites.Rounded).Passive();
        controller.imgFillBar.FillAmount = 0f;
        UiFactory.Centred<Text>(panel.SceneObject, "LoadingText", new Vec2(0f, -215f), new Vec2(360f, 40f))
            .Write("Loading...", 24f, UiPalette.MutedLight).Passive();
        return controller;
    }
}
