/*
 * Exercises the audio manager on a headless host whose silent output records each voice. Playing,
 * stopping and replaying return a job that chained setters adjust and that acts on a later frame,
 * so the tests queue jobs, step the host and then read voices, volumes and pool counts. AudioScene
 * supplies an overlapping sound track with pooled sources and a music track with one source. Step
 * counts rest on sixty frames to the second, so 15 steps are 0.25 s.
 */
using Platform;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.AudioSystem;
using static Framework.Tests.Audio.AudioScene;

namespace Framework.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioScene _scene = new();

    /// <summary>
    /// Runs the manager's start in a frame of its own, before a test queues its first job.
    /// </summary>
    public AudioManagerTests() => _scene.Host.Step();

    public void Dispose() => _scene.Dispose();

    private AudioManager Manager => _scene.Manager;

    [Fact]
    public void ANameNoTrackListsGivesAJobAndPlaysNothing()
    {
        // Neither track lists 99, so the caller still gets a job it can chain on, but no voice
        // starts.
        var job = Manager.PlayAudio((AudioName)99).SetVolume(0.3f);
        Manager.PlayAudio(AudioName.None);
        _scene.Host.Step(3);

        Assert.Equal(AudioAction.Start, job.AudioAction);
        Assert.Equal((AudioName)99, job.AudioName);
        Assert.Equal(0.3f, job.Params.Volume);
        Assert.Empty(_scene.Voices);
    }

    [Fact]
    public void ANameTwoTracksListIsPlayedByTheFirst()
    {
        Manager.PlayAudio(Shared);
        _scene.Host.Step();

        // Shared is the pop clip on the sound track and the theme clip on the music track, so
        // mixer and clip name both show which track served it.
        var voice = Assert.Single(_scene.Voices);
        Assert.Same(_scene.SoundMixer, voice.Mixer);
        Assert.Equal("pop", voice.Clip.Name);
    }

    [Fact]
    public void AJobWaitsAFrameSoThatItsChainedFadeRisesLinearlyToItsVolume()
    {
        Manager.PlayAudio(Theme).SetVolume(0.5f).SetFade(1f);
        Assert.Empty(_scene.Voices);
        _scene.Host.Step();
        Assert.Single(_scene.Voices);
        Assert.Equal(0f, _scene.LastVolume);

        foreach (var t in new[] { 0.25f, 0.5f, 0.75f, 1f })
        {
            // Fifteen frames are a quarter of the one-second fade, so the expected volumes are
            // 0.125, 0.25, 0.375 and 0.5.
            _scene.Host.Step(15);
            Assert.Equal(0.5f * t, _scene.LastVolume, 0.002f);
        }

        // Ten frames past the end of the fade show that the volume settles on its target and does
        // not overshoot.
        _scene.Host.Step(10);
        Assert.Equal(0.5f, _scene.LastVolume, 1e-4f);
    }

    [Fact]
    public void TwoPlaysInOneFrameOnTheSingleSourceTrackLeaveOnlyTheSecond()
    {
        Manager.PlayAudio(Theme).SetVolume(0.2f);
        Manager.PlayAudio(Theme).SetVolume(0.7f);
        _scene.Host.Step(2);

        // The history also keeps voices that have stopped, so a single entry proves that the first
        // job never started one.
        var voice = Assert.Single(_scene.Voices);
        Assert.Equal(0.7f, _scene.Output.Volumes[voice.Voice]);
    }

    [Fact]
    public void TwoPlaysInOneFrameOnAnOverlappingTrackBothPlayOnTwoPooledSources()
    {
        Manager.PlayAudio(Pop).SetVolume(0.2f);
        Manager.PlayAudio(Pop).SetVolume(0.7f);
        _scene.Host.Step();

        Assert.Equal([0.2f, 0.7f], _scene.Voices.Select(v => _scene.Output.Volumes[v.Voice]));
        Assert.Equal(2, _scene.SoundTrack.AudioSourcePool!.CountActive);
        // With overlapping sounds there is no one active source to name, so this stays null and
        // the pool's count tells what is playing.
        Assert.Null(_scene.SoundTrack.ActiveAudioSource);
    }

    [Fact]
    public void APendingJobOfAnotherNameOnTheSameSingleSourceIsCancelled()
    {
        Manager.PlayAudio(Theme);
        _scene.Host.Step();
        Assert.NotNull(_scene.MusicTrack.ActiveAudioSource);

        // Other is still waiting for its frame when Theme is queued on the same source, so it
        // never reaches the played list; Theme, already playing, starts a second time.
        Manager.PlayAudio(Other);
        Manager.PlayAudio(Theme).SetVolume(0.4f);
        _scene.Host.Step(2);

        Assert.Equal(["theme", "theme"], _scene.Output.Played);
        Assert.Equal(0.4f, _scene.LastVolume);
    }

    [Fact]
    public void AStopWithAFadeGoesFromTheJobsVolumeToSilenceAndThenStopsTheSource()
    {
        Manager.PlayAudio(Theme);
        _scene.Host.Step(2);
        var source = _scene.MusicTrack.ActiveAudioSource!;

        Manager.StopAudio(Theme).SetVolume(0.8f).SetFade(0.5f);
        // The fade out starts from the job's own 0.8, whatever the source was playing at. It lasts
        // 30 frames, so after 15 of them the volume is 0.4.
        _scene.Host.Step();
        Assert.Equal(0.8f, _scene.LastVolume);
        Assert.True(source.IsPlaying);
        _scene.Host.Step(15);
        Assert.Equal(0.4f, _scene.LastVolume, 0.002f);

        _scene.Host.Step(15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AStopWithAFadeOnAnOverlappingTrackStopsTheSourceItTookAndFailsNothing()
    {
        // The loop and the ten-second length keep this sound running for the whole test, although
        // its clip lasts only 0.5 s.
        Manager.PlayAudio(Pop).SetLoop(true).SetLength(10f);
        _scene.Host.Step();
        Manager.StopAudio(Pop).SetFade(0.25f);
        _scene.Host.Step(30);

        // The running sound is left alone: a stop on such a track only stops the source it took.
        Assert.Single(_scene.Voices);
        Assert.True(_scene.Output.IsPlaying(_scene.Voices[0].Voice));
        Assert.Empty(_scene.Host.Log.Errors);
    }

    [Fact]
    public void AReplayWithAFadeRisesToFullVolumeWhateverItsVolumeSays()
    {
        Manager.ReplayAudio(Theme).SetVolume(0.3f).SetFade(0.5f);
        _scene.Host.Step();
        Assert.Equal(0f, _scene.LastVolume);
        _scene.Host.Step(15);
        // A fade towards the job's 0.3 would be at 0.15 halfway; 0.5 shows that a faded replay
        // aims at 1.
        Assert.Equal(0.5f, _scene.LastVolume, 0.002f);
        _scene.Host.Step(20);
        Assert.Equal(1f, _scene.LastVolume);
    }

    [Fact]
    public void ARandomPitchStaysWithinItsBoundsAndAFixedOneIsKept()
    {
        for (var i = 0; i < 40; i++)
        {
            Manager.PlayAudio(Click).SetRandomPitch(0.9f, 1.1f);
        }

        Manager.PlayAudio(Pop).SetPitch(1.5f);
        _scene.Host.Step();

        var random = _scene.Voices.Where(v => v.Clip.Name == "click").Select(v => v.Pitch).ToList();
        Assert.Equal(40, random.Count);
        Assert.All(random, pitch => Assert.InRange(pitch, 0.9f, 1.1f));
        // The bound leaves room for chance repeats among the 40 draws, yet fails if the jobs share
        // one drawn pitch.
        Assert.True(random.Distinct().Count() > 30, "the pitch is drawn for each job");
        Assert.Equal(1.5f, _scene.Voices.Single(v => v.Clip.Name == "pop").Pitch);
    }

    [Fact]
    public void ADelayWaitsInGameTimeBeforeTheJobPlays()
    {
        Manager.PlayAudio(Pop).SetDelay(0.5f);
        // The delay alone takes 30 frames and the job waits a frame besides, so nothing has
        // started yet; two more steps cover that.
        _scene.Host.Step(30);
        Assert.Empty(_scene.Voices);
        _scene.Host.Step(2);
        Assert.Single(_scene.Voices);
    }

    [Fact]
    public void APooledSourceComesBackAfterItsClipInRealTimeEvenWithTheGameSlowed()
    {
        var pool = _scene.SoundTrack.AudioSourcePool!;
        // At a tenth of the speed, 0.5 s of game time takes 5 s of real time, so a return timed by
        // the game clock would come far too late for the counts below.
        Time.TimeScale = 0.1f;
        Manager.PlayAudio(Pop);
        Manager.PlayAudio(Click).SetLength(0.25f);
        _scene.Host.Step();
        Assert.Equal(2, pool.CountActive);

        // Click was given a length of 0.25 s in place of its clip's 0.1 s, so it is back first.
        // Pop follows its clip and is back once 0.5 s have passed.
        _scene.Host.Advance(0.26f);
        Assert.Equal(1, pool.CountActive);
        _scene.Host.Advance(0.25f);
        Assert.Equal(0, pool.CountActive);
        Assert.Equal(2, pool.CountInactive);
        Assert.All(Manager.Transform.Children, child => Assert.False(child.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ASourceAtALowerPitchStaysOutAsLongAsItPlays()
    {
        var pool = _scene.SoundTrack.AudioSourcePool!;
        Manager.PlayAudio(Pop).SetPitch(0.5f);
        _scene.Host.Step();

        // At half pitch the 0.5 s clip takes 1 s, so the source is still out after 0.9 s and back
        // after 1.05 s.
        _scene.Host.Advance(0.9f);
        Assert.Equal(1, pool.CountActive);
        _scene.Host.Advance(0.15f);
        Assert.Equal(0, pool.CountActive);
    }

    [Fact]
    public void APoolKeepsAtMostItsMaximumOfReturnedSources()
    {
        // Five sources go out at once although the scene sets a maximum of 3: the limit acts on
        // return, where three are kept and the other two leave the manager's children.
        for (var i = 0; i < 5; i++)
        {
            Manager.PlayAudio(Click);
        }

        _scene.Host.Step();
        _scene.Host.Advance(0.2f);

        var pool = _scene.SoundTrack.AudioSourcePool!;
        Assert.Equal(3, pool.CountInactive);
        Assert.Equal(3, Manager.Transform.ChildCount);
    }

    [Fact]
    public void DisablingTheManagerStopsItsPendingJobs()
    {
        Manager.PlayAudio(Theme);
        Manager.PlayAudio(Pop).SetDelay(0.2f);
        Manager.Enabled = false;
        _scene.Host.Step(30);
        // Enabling the manager again does not revive the two jobs; only a job queued afterwards
        // plays.
        Manager.Enabled = true;
        _scene.Host.Step(30);

        Assert.Empty(_scene.Voices);

        Manager.PlayAudio(Theme);
        _scene.Host.Step();
        Assert.Single(_scene.Voices);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ToggleSetsTheMixerAndReadsBackWhatItSet(int index)
    {
        var mixer = index == 0 ? _scene.SoundMixer : _scene.MusicMixer;
        // The long loop keeps the voice alive, so its device volume can be read after each toggle.
        Manager.PlayAudio(index == 0 ? Pop : Theme).SetLoop(true).SetLength(60f);
        _scene.Host.Step();
        var voice = _scene.Voices[0].Voice;

        Manager.ToggleAudioTrack(index, true);
        Assert.True(Manager.GetIsMuted(index));
        // With two tracks, 1 - index is the other one, which the toggle must leave alone.
        Assert.False(Manager.GetIsMuted(1 - index));
        Assert.Equal(-80f, mixer.VolumeDecibels);
        Assert.Equal(0f, _scene.Output.DeviceVolumes[voice]);

        Manager.ToggleAudioTrack(index, false);
        Assert.False(Manager.GetIsMuted(index));
        Assert.Equal(-10f, mixer.VolumeDecibels);
        // A level of -10 dB is a factor of 10^(-10/20) = 10^-0.5, about 0.316.
        Assert.Equal(MathF.Pow(10f, -0.5f), _scene.Output.DeviceVolumes[voice], 1e-5f);
    }

    [Fact]
    public void TracksOutsideTheListHaveNothingToMute()
    {
        Manager.ToggleAudioTrack(5, true);

        Assert.False(Manager.GetIsMuted(5));
        Assert.False(Manager.GetIsMuted(-1));
        Assert.Contains("AudioManager: track 5 has no mixer to mute", _scene.Host.Log.Messages);
    }

    [Fact]
    public void APositionedSoundStaysFlatUnlessASpatialBlendIsSet()
    {
        var listener = new SceneObject("Main Camera").AddComponent<Camera>();
        listener.Transform.Position = Vec3.Zero;
        Manager.PlayAudio(Pop, new Vec3(4, 0, 3));
        Manager.PlayAudio(Click, new Vec3(4, 0, 3)).SetSpatialBlend(1f);
        Manager.PlayAudio(Pop, Vec3.Zero).SetSpatialBlend(1f);
        _scene.Host.Step();

        var (flat, placed, unplaced) = (_scene.Voices[0], _scene.Voices[1], _scene.Voices[2]);
        Assert.Equal(0f, flat.Pan);
        Assert.Equal(1f, _scene.Output.Volumes[flat.Voice]);
        // The point (4, 0, 3) is 5 units from the listener at the origin: the pan is 4/5 = 0.8 and
        // the volume 1/5 = 0.2.
        Assert.Equal(0.8f, placed.Pan, 1e-4f);
        Assert.Equal(0.2f, _scene.Output.Volumes[placed.Voice], 1e-4f);
        Assert.True(unplaced.Pan == 0f, "(0, 0, 0) means no place: the source stays where it was");
    }
}
