using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>A short notice at the top, on a canvas above everything so the loading panel cannot hide it.</summary>
public static class UiNoticeBanner
{
    private static readonly Vec2 Top = new(0.5f, 1f);

    public static NoticeBanner Build()
    {
        var root = new SceneObject("NoticeCanvas") { Layer = LayerMask.NameToLayer("UI") };
        root.AddComponent<Canvas>().SortOrder = 200;
        var banner = root.AddComponent<NoticeBanner>();
        var bar = UiFactory.Place<Image>(root, "Notice", Top, Top, new Vec2(0f, -92f), new Vec2(500f, 48f))
            .Colour(UiPalette.Warning, UiSprites.Rounded).Passive();
        banner.banner = bar.SceneObject;
        banner.text = UiFactory.Stretch<Text>(bar.SceneObject, "NoticeText").Write(string.Empty, 22f, UiPalette.Light, bold: true).Passive();
        return banner;
    }
}
