/*
 * Boots the whole library sample without a window and checks its pools, sounds, music line and
 * mute buttons. Boot builds the sample inside the host's load and stores the resulting stage,
 * which the helpers then use to find buttons, labels and status lines. A test acts by pressing at
 * a screen position and stepping frames, then reads the stage, the pools or the recorded audio.
 * The data folder outlives a single host, so a test can dispose one and boot another to imitate a
 * restart.
 */
using Authoring.Samples;
using Authoring.Samples.Library;
using Platform.Audio;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Platform.Services;
using Platform.Storage;
using Platform.UI;
using Zelmor.AudioSystem;
using Zelmor.Utilities;

namespace Framework.Tests.Samples;

/// <summary>The library sample on the headless host, driven through its buttons and the pointer as a user would.</summary>
public sealed class LibrarySampleTests : IDisposable
{
    /// <summary>
    /// Shared by each host a test boots and removed in Dispose, after the host has let go of it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("library-sample-").FullName;
    private HeadlessHost _host;
    private LibraryStage _stage = null!;

    public LibrarySampleTests() => _host = Boot();

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The cast holds for a host booted with the default services. With NoDevice it would throw, so
    /// that case reads only the status line.
    /// </summary>
    private SilentAudio Output => (SilentAudio)_host.World.Services.Audio;

    private PoolCycler Cycler => _host.World.FindAny<PoolCycler>()!;

    [Fact]
    public void TheCatalogOpensTheLibrarySample()
    {
        Assert.Contains("library", SampleCatalog.Names);
        Assert.True(SampleCatalog.TryGet("library", out _));
    }

    [Fact]
    public void CratesAreSpawnedOnATimerUntilThePoolIsFullThenTheOldestIsRecycled()
    {
        var pool = _stage.ObjectPooler.poolDictionary[PoolCycler.CrateTag];
        var crates = new List<SceneObject>();
        // Goes frame by frame, because LastCrate shows just the newest crate and a longer advance
        // could skip one.
        while (Cycler.Spawned < 7)
        {
            _host.Step();
            if (Cycler.LastCrate is { } crate && !crates.Contains(crate))
            {
                crates.Add(crate);
            }
        }

        Assert.Equal(6, pool.CountAll);
        Assert.Equal(6, crates.Count);
        // Seven spawns gave six different crates: the seventh took the first one again, which
        // makes the oldest crate the latest too.
        Assert.Same(crates[0], Cycler.LastCrate);
        Assert.All(crates, crate => Assert.True(crate.ActiveSelf));
        Assert.Contains("now recycling", Status(1));
    }

    [Fact]
    public void ANewLevelTakesEveryCrateBackBeforeTheOldLevelGoes()
    {
        _host.Advance(2f);
        var level = Cycler.Level!;
        // The list is taken now, since the press moves the crates out of the level and a lazy
        // query would find it empty.
        var crates = level.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.NotEmpty(crates);

        Press(Button("New level"));

        Assert.True(level.IsDestroyed);
        Assert.All(crates, crate =>
        {
            // The crates outlive their level because they were moved under the pooler before it
            // was destroyed.
            Assert.False(crate.IsDestroyed);
            Assert.Same(_stage.ObjectPooler.Transform, crate.Transform.Parent);
        });
        _host.Advance(1f);
        // Spawning goes on under the new level, not under the destroyed one.
        Assert.Same(Cycler.Level!.Transform, Cycler.LastCrate!.Transform.Parent);
    }

    [Fact]
    public void APressOnACrateHandsItBackToThePoolAndIsNoFloorClick()
    {
        _host.Advance(2f);
        var crate = Cycler.LastCrate!;
        // Projects the crate through the stage camera to get the pixel where a user would press
        // it.
        var screen = _stage.Camera.WorldToScreenPoint(crate.Transform.Position);

        _host.Pointer.Press(new Vec2(screen.X, screen.Y));
        _host.Step();
        _host.Pointer.Release();
        _host.Step();

        Assert.False(crate.ActiveSelf);
        Assert.Same(_stage.ObjectPooler.Transform, crate.Transform.Parent);
        Assert.Contains(crate, _stage.ObjectPooler.Peek(PoolCycler.CrateTag));
        Assert.Contains("handed back", Status(1));
        // Still null because the crate took the press and nothing reached the floor.
        Assert.Null(_host.World.FindAny<ClickBurst>()!.LastBurst);
    }

    [Fact]
    public void APressOnTheFloorBurstsSparksThereAndAPressOnAButtonDoesNot()
    {
        var floorPoint = new Vec2(150, 400);
        _host.Pointer.Press(floorPoint);
        _host.Step();
        _host.Pointer.Release();
        _host.Step();

        var burst = _host.World.FindAny<ClickBurst>()!.LastBurst!.Value;
        Assert.Equal(0f, burst.Y, 1e-3f);
        // Projecting the burst back must land within half a pixel of the press, which proves that
        // it lies under the pointer.
        var screen = _stage.Camera.WorldToScreenPoint(burst);
        Assert.Equal(floorPoint.X, screen.X, 0.5f);
        Assert.Equal(floorPoint.Y, screen.Y, 0.5f);
        var sparks = _stage.ParticlePooler.poolDictionary[ClickBurst.SparkTag];
        Assert.Single(sparks, s => s.IsPlaying);
        // A pan other than zero shows that the spark sound was placed to one side, following the
        // burst.
        Assert.Contains(Output.History, v => v.Clip.Name == "spark" && v.Pan != 0f);

        Press(_stage.Buttons[0]);
        // An unchanged position means that the button press started no new burst.
        Assert.Equal(burst, _host.World.FindAny<ClickBurst>()!.LastBurst);
    }

    [Fact]
    public void ChimesOverlapOnTheSoundTrackAndMusicTakesTurnsOnTheMusicTrack()
    {
        Press(Button("Chimes"));
        _host.Advance(0.5f);
        // One press starts several chimes, and three are still sounding together half a second
        // later.
        Assert.Equal(3, Playing("chime"));

        Press(Button("Music A"));
        _host.Advance(0.5f);
        Press(Button("Music B"));
        _host.Advance(0.5f);
        // Loop A is already gone half a second after the second press, so one music voice remains
        // while loop B fades in.
        Assert.Equal(0, Playing("theme_a"));
        Assert.Equal(1, Playing("theme_b"));
        Assert.Equal("music: loop B, fading in", Status(2));

        Press(Button("Stop music"));
        _host.Advance(0.5f);
        Assert.Equal(1, Playing("theme_b"));
        // 0.5 seconds into the fade-out the voice still plays; after 1.1 seconds it has been
        // stopped.
        _host.Advance(0.6f);
        Assert.Equal(0, Playing("theme_b"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMusicLineSaysPlayingOnceTheFadeHasEndedAndStoppedOnceTheFadeOutHas(bool withoutADevice)
    {
        // The constructor has already booted a host with the default audio, so that one is
        // disposed before its replacement takes over the field and the folder.
        if (withoutADevice)
        {
            _host.Dispose();
            // This output reports no voice as playing, so the status line has to reach the same
            // texts without asking the device.
            _host = Boot(new PlatformServices(new PreferenceStore(null), new RecordingHaptics(), new RecordingAnalytics(), new NoDevice()));
        }

        Press(Button("Music A"));
        _host.Advance(1f);
        Assert.Equal("music: loop A, fading in", Status(2));
        // The fade-in ends somewhere between 1 and 1.6 seconds after the press.
        _host.Advance(0.6f);
        Assert.Equal("music: loop A, playing", Status(2));

        // Loop A still plays at full volume until the swap lands; that is not loop B playing.
        Press(Button("Music B"));
        Assert.Equal("music: loop B, fading in", Status(2));
        _host.Advance(1.6f);
        Assert.Equal("music: loop B, playing", Status(2));

        Press(Button("Stop music"));
        _host.Advance(0.8f);
        // 0.8 seconds after the press the fade still runs; at 1.1 seconds it is over.
        Assert.Equal("music: fading out", Status(2));
        _host.Advance(0.3f);
        Assert.Equal("music: stopped", Status(2));
    }

    [Fact]
    public void TheMuteTogglesSilenceTheirTrackAndHoldAfterARestart()
    {
        Press(Button("Sound"));
        Assert.True(_stage.AudioManager.GetIsMuted(LibraryStage.SoundTrack));
        Assert.False(_stage.AudioManager.GetIsMuted(LibraryStage.MusicTrack));
        Assert.Equal("Sound: off", Label("Sound"));
        Assert.Equal("Music: on", Label("Music"));

        // Disposing first and booting on the same folder imitates closing and reopening the
        // program. Boot also replaces the stage, so the lines below read the new one.
        _host.Dispose();
        _host = Boot();

        Assert.Equal("Sound: off", Label("Sound"));
        Assert.True(_stage.AudioManager.GetIsMuted(LibraryStage.SoundTrack));
        Press(Button("Chimes"));
        _host.Advance(0.1f);
        // The chimes may still get voices while muted; silence is judged by the volume that
        // reaches the device.
        Assert.All(Output.History, v => Assert.Equal(0f, Output.DeviceVolumes.GetValueOrDefault(v.Voice)));

        Press(Button("Sound"));
        Press(Button("Music"));
        // One track was switched back on and the other off, so the toggles work both ways and
        // independently.
        Assert.Equal("Sound: on", Label("Sound"));
        Assert.Equal("Music: off", Label("Music"));
        Assert.True(_stage.AudioManager.GetIsMuted(LibraryStage.MusicTrack));
        Assert.False(_stage.AudioManager.GetIsMuted(LibraryStage.SoundTrack));
    }

    /// <summary>
    /// Null services leave the choice to the host. The stage is assigned while the scene loads, and
    /// one step follows so that the sample has run a frame before a test touches it.
    /// </summary>
    private HeadlessHost Boot(PlatformServices? services = null)
    {
        var host = new HeadlessHost(new WorldOptions { DataFolder = _folder, Services = services }) { FailOnError = true };
        host.Load(() => _stage = LibrarySample.Build());
        host.Step();
        return host;
    }

    /// <summary>A button by the label it was made with.</summary>
    private Button Button(string name) => _stage.Buttons.Single(b => b.Name == name);

    private string Label(string name) => LibraryStage.LabelOf(Button(name)).Value;

    /// <summary>
    /// The index starts at 0 but the object names start at 1, so Status(1) reads "Status 2".
    /// </summary>
    private string Status(int line) => _stage.Canvas.Transform.Find($"Status {line + 1}")!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The history also keeps voices that have ended, so the output is asked about each one.
    /// </summary>
    private int Playing(string clip) => Output.History.Count(v => v.Clip.Name == clip && Output.IsPlaying(v.Voice));

    /// <summary>A press and a release at the middle of a button, a frame each.</summary>
    private void Press(UIElement button)
    {
        // The rectangle is read at press time, so the helper follows the button's current place.
        // The frame between press and release lets the interface see both states.
        var (min, size) = button.ScreenRect;
        _host.Pointer.Press(min + (size / 2f));
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
    }

    /// <summary>A machine without a sound device: voices get ids, nothing ever plays.</summary>
    private sealed class NoDevice : IAudioOutput
    {
        /// <summary>
        /// Incremented before use, so ids start at 1 and do not repeat.
        /// </summary>
        private int voices;

        public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioMixer? mixer = null, float pan = 0f) => ++voices;

        public void SetVolume(int voice, float volume)
        {
        }

        public void Stop(int voice)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void ApplyMixer(AudioMixer mixer)
        {
        }

        public void Dispose()
        {
        }
    }
}
