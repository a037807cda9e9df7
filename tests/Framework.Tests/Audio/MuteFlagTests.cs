/*
 * Checks that the mute flags for sound and music outlast a restart through the preferences in the
 * data folder. Each test has a temporary folder of its own, and two scenes opened on it in turn
 * act as two runs of the game; the first step of a scene applies the stored flags to the mixers.
 */
using Platform.Storage;
using static Framework.Tests.Audio.AudioScene;

namespace Framework.Tests.Audio;

public sealed class MuteFlagTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mute-flags-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFreshPlayerHearsBothTracks()
    {
        using var scene = new AudioScene(_folder);
        scene.Host.Step();

        Assert.False(scene.Manager.IsSoundMuted);
        Assert.False(scene.Manager.IsMusicMuted);
        Assert.False(scene.Manager.GetIsMuted(0));
        Assert.False(scene.Manager.GetIsMuted(1));
        Assert.Equal(-10f, scene.SoundMixer.VolumeDecibels);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheFlagsReadBackWhatWasWrittenAndMuteTheTracksAfterARestart(bool sound, bool music)
    {
        // The first scene is disposed before the folder is read again, so the values below come
        // from storage.
        using (var first = new AudioScene(_folder))
        {
            first.Host.Step();
            first.Manager.IsSoundMuted = sound;
            first.Manager.IsMusicMuted = music;
            Assert.Equal(sound, first.Manager.IsSoundMuted);
            Assert.Equal(music, first.Manager.IsMusicMuted);
        }

        var stored = new PreferenceStore(_folder);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(sound ? 1 : 0, stored.GetInt("IsSoundMuted", -1));
        Assert.Equal(music ? 1 : 0, stored.GetInt("IsMusicMuted", -1));

        using var second = new AudioScene(_folder);
        second.Host.Step();
        Assert.Equal(sound, second.Manager.IsSoundMuted);
        Assert.Equal(music, second.Manager.IsMusicMuted);
        Assert.Equal(sound, second.Manager.GetIsMuted(0));
        Assert.Equal(music, second.Manager.GetIsMuted(1));

        second.Manager.PlayAudio(Pop);
        second.Host.Step();
        // Pop plays on the sound track, so only the sound flag counts here: silence, or -10 dB,
        // about 0.316.
        Assert.Equal(sound ? 0f : MathF.Pow(10f, -0.5f), second.Output.DeviceVolumes[second.Voices[0].Voice], 1e-5f);
    }
}
