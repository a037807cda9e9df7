using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>
/// The settings: a small round button in the top-right corner of the play screen, and the panel it
/// opens, a card with a switch for the sound, the music, the haptics and the colour marks and a button to close it.
/// </summary>
public static class UiSettings
{
    private static readonly Vec2 TopRight = new(1f, 1f);
    private static readonly Vec2 ButtonSize = new(58f, 58f);
    private static readonly Vec2 CardSize = new(420f, 500f);
    private static readonly Vec2 TrackSize = new(84f, 44f);
    private static readonly Vec2 KnobSize = new(36f, 36f);
    private static readonly Rgba SwitchOn = Rgba.FromHex("#3FA66A");
    private static readonly Rgba SwitchOff = Rgba.FromHex("#B8BFCA");

    /// <summary>The panel, closed, with its opening button placed on the main panel.</summary>
    public static SettingsPanel Build(SceneObject canvas, SceneObject mainPanel)
    {
        var open = OpenButton(mainPanel);
        var backdrop = UiFactory.Stretch<Image>(canvas, "SettingsPanel").Colour(UiPalette.Backdrop);
        var root = backdrop.SceneObject;
        var card = UiFactory.Centred<Image>(root, "Card", new Vec2(0f, 20f), CardSize).Colour(UiPalette.Card, UiSprites.Rounded);
        UiFactory.Centred<Text>(card.SceneObject, "Title", new Vec2(0f, 190f), new Vec2(380f, 60f))
            .Write("Settings", 42f, UiPalette.Ink, bold: true).Passive();

        var panel = root.AddComponent<SettingsPanel>();
        var opener = open.SceneObject.AddComponent<SettingsOpener>();
        opener.button = open;
        opener.panel = panel;
        panel.sound = Row(card.SceneObject, "Sound", 110f);
        panel.music = Row(card.SceneObject, "Music", 36f);
        panel.haptics = Row(card.SceneObject, "Haptics", -38f);
        panel.colorMarks = Row(card.SceneObject, "Colour marks", -112f);
        panel.btnClose = UiFactory.LabelledButton(card.SceneObject, "DoneButton", "Done", new Vec2(0f, -198f), new Vec2(240f, 72f));
        panel.focusRing = UiFocus.Ring(root);
        root.SetActive(false);
        return panel;
    }

    /// <summary>A round slate button showing three short bars, the usual sign for settings.</summary>
    private static Button OpenButton(SceneObject mainPanel)
    {
        var button = UiFactory.Place<Button>(mainPanel, "SettingsButton", TopRight, TopRight, new Vec2(-18f, -22f), ButtonSize);
        UiFactory.Stretch<Image>(button.SceneObject, "Background").Colour(UiPalette.SlatePill, UiSprites.Rounded);
        for (var i = -1; i <= 1; i++)
        {
            UiFactory.Centred<Image>(button.SceneObject, $"Bar {i + 2}", new Vec2(0f, i * 11f), new Vec2(28f, 5f))
                .Colour(UiPalette.MutedLight, UiSprites.Rounded).Passive();
        }

        return button;
    }

    /// <summary>A line of the card: the setting's name on the left, its switch on the right.</summary>
    private static SettingsToggle Row(SceneObject card, string name, float y)
    {
        UiFactory.Centred<Text>(card, $"{name} Label", new Vec2(-60f, y), new Vec2(240f, 52f))
            .Write(name, 32f, UiPalette.Ink, alignment: TextAlignment.Left).Passive();
        var button = UiFactory.Centred<Button>(card, $"{name} Switch", new Vec2(110f, y), TrackSize);
        var track = UiFactory.Stretch<Image>(button.SceneObject, "Track").Colour(SwitchOn, UiSprites.Rounded).Passive();
        var knob = UiFactory.Centred<Image>(button.SceneObject, "Knob", Vec2.Zero, KnobSize).Colour(UiPalette.Light, UiSprites.Rounded).Passive();
        var toggle = button.SceneObject.AddComponent<SettingsToggle>();
        toggle.button = button;
        toggle.track = track;
        toggle.knob = knob;
        toggle.onColour = SwitchOn;
        toggle.offColour = SwitchOff;
        return toggle;
    }
}
