/*
 * Pairs a MuteToggle with a stage button for each of the two tracks; the toggle does the muting
 * and repaints its button.
 */
using Platform.Scene;
using Platform.UI;

namespace Authoring.Samples.Library;

/// <summary>Mute toggles for the sound and the music track, remembered between runs.</summary>
public sealed class MuteDemo : ILibraryDemo
{
    public void Build(LibraryStage stage)
    {
        Toggle(stage, LibraryStage.SoundTrack, "Sound");
        Toggle(stage, LibraryStage.MusicTrack, "Music");
    }

    private static void Toggle(LibraryStage stage, int track, string name)
    {
        var toggle = new SceneObject($"{name} Toggle").AddComponent<MuteToggle>();
        toggle.track = track;
        toggle.trackName = name;
        // The toggle is created first because the button's press is bound to its method; the
        // button then supplies the label and image that the toggle repaints.
        var button = stage.AddButton(name, toggle.Toggle);
        toggle.label = LibraryStage.LabelOf(button);
        toggle.background = button.SceneObject.Transform.Find("Background")!.SceneObject.GetComponent<Image>();
        toggle.onColour = UiPalette.Accent;
        toggle.mutedColour = UiPalette.Track;
    }
}
