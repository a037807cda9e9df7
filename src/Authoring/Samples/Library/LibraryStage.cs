using Platform.Audio;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Services;
using Platform.UI;
using Zelmor.AudioSystem;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>
/// What every demo of the library sample builds on: a camera over a floor, a light, the library's
/// managers (object pooler, particle pooler, audio manager with a sound and a music track), a
/// status block at the top of the screen and a grid of buttons at the bottom.
/// </summary>
public sealed class LibraryStage
{
    public const int SoundTrack = 0;
    public const int MusicTrack = 1;

    private const int Columns = 3;
    private const float ButtonWidth = 166f;
    private const float LabelPadding = 10f;
    private const float LabelSize = 20f;
    private const float ButtonHeight = 58f;
    private const float Gap = 10f;
    private const float StatusLineHeight = 30f;

    private static readonly Vec2 Top = new(0.5f, 1f);
    private static readonly Vec2 Bottom = new(0.5f, 0f);

    private readonly List<Button> buttons = [];
    private int statusLines;

    private LibraryStage(string contentRoot, Camera camera, SceneObject canvas, UIElement panel)
    {
        ContentRoot = contentRoot;
        Camera = camera;
        Canvas = canvas;
        Panel = panel;
    }

    public string ContentRoot { get; }

    public Camera Camera { get; }

    public Light Light { get; private init; } = null!;

    public SceneObject Canvas { get; }

    /// <summary>The panel behind the buttons; presses on it never reach the floor.</summary>
    public UIElement Panel { get; }

    public ObjectPooler ObjectPooler { get; private init; } = null!;

    public ParticlePooler ParticlePooler { get; private init; } = null!;

    public AudioManager AudioManager { get; private init; } = null!;

    public IReadOnlyList<Button> Buttons => buttons;

    public static LibraryStage Build(string contentRoot)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Rgba.FromHex("#1B2230");
        camera.Transform.Rotation = MathUtil.Euler(55f, 0f, 0f);
        camera.Transform.Position = new Vec3(0f, 9.5f, -5.6f);

        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);

        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = new Mesh(MeshShape.Quad, "Floor");
        floor.SharedMaterial = new Material("Floor", Rgba.FromHex("#2E3A4C"));
        floor.Transform.LocalScale = new Vec3(24f, 1f, 24f);
        floor.Transform.Position = new Vec3(0f, 0f, 4f);

        var root = new SceneObject("Canvas") { Layer = LayerMask.NameToLayer("UI") };
        root.AddComponent<Canvas>();
        var panel = UiFactory.Place<Image>(root, "Buttons", Bottom, Bottom, Vec2.Zero, new Vec2(540f, 0f)).Colour(UiPalette.SlatePill);

        return new LibraryStage(contentRoot, camera, root, panel)
        {
            Light = light,
            ObjectPooler = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>(),
            ParticlePooler = new SceneObject("ParticlePooler").AddComponent<ParticlePooler>(),
            AudioManager = BuildAudioManager(),
        };
    }

    /// <summary>Lists a sound on a track; its clip is read from content/sounds/&lt;file&gt;.wav.</summary>
    public void AddSound(AudioName name, string file, int track)
    {
        var clip = AudioClip.FromWaveFile(file, ContentRoot, Path.Combine("sounds", file + ".wav"));
        AudioManager.tracks[track].Audios.Add(name, clip);
    }

    /// <summary>The next button of the grid at the bottom, filled row by row.</summary>
    public Button AddButton(string label, Action onClick) => AddButton(label, _ => onClick());

    /// <summary>A button whose click is handed its own label, for buttons that show a state.</summary>
    public Button AddButton(string label, Action<Text> onClick)
    {
        var index = buttons.Count;
        var (row, column) = (index / Columns, index % Columns);
        var x = (column - ((Columns - 1) / 2f)) * (ButtonWidth + Gap);
        var y = -Gap - (row * (ButtonHeight + Gap));
        var button = UiFactory.Place<Button>(Panel.SceneObject, label, Top, Top, new Vec2(x, y), new Vec2(ButtonWidth, ButtonHeight));
        UiFactory.Stretch<Image>(button.SceneObject, "Background").Colour(UiPalette.Accent, UiSprites.Rounded);
        // Sized so the longest label ("Smooth shake") keeps clear of the rounded edges.
        var text = UiFactory.Stretch<Text>(button.SceneObject, "Label").Write(label, LabelSize, UiPalette.Light, bold: true);
        text.SizeDelta = new Vec2(-2f * LabelPadding, 0f);
        button.AddListener(() => onClick(text));
        buttons.Add(button);
        return button;
    }

    /// <summary>The label of a button.</summary>
    public static Text LabelOf(Button button) => button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;

    /// <summary>The next line of the status block at the top.</summary>
    public Text AddStatus(string initial, bool bold = false)
    {
        var y = -16f - (statusLines++ * StatusLineHeight);
        return UiFactory.Place<Text>(Canvas, $"Status {statusLines}", Top, Top, new Vec2(0f, y), new Vec2(520f, StatusLineHeight))
            .Write(initial, bold ? 28f : 19f, bold ? UiPalette.Light : UiPalette.MutedLight, bold)
            .Passive();
    }

    /// <summary>Sizes the button panel to the rows the demos asked for.</summary>
    public void Finish()
    {
        var rows = (buttons.Count + Columns - 1) / Columns;
        Panel.SizeDelta = new Vec2(540f, Gap + (rows * (ButtonHeight + Gap)));
    }

    private static AudioManager BuildAudioManager()
    {
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        manager.minPlayingAudioAtATime = 8;
        manager.maxPlayingAudioAtATime = 16;
        manager.tracks =
        [
            new AudioManager.AudioTrack { AudioSourcePrefab = SourceTemplate("Sound"), CanPlayOver = true },
            new AudioManager.AudioTrack { AudioSourcePrefab = SourceTemplate("Music") },
        ];
        return manager;
    }

    /// <summary>A track's source template, sending to a mixer of the track's own whose volume is exposed for muting.</summary>
    private static AudioSource SourceTemplate(string track)
    {
        var source = SceneObject.CreateTemplate($"{track} Source").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = new AudioMixerGroup("Master", new AudioMixer(track, AudioManager.VOLUME_PARAM));
        return source;
    }
}
