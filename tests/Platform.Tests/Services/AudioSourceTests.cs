/*
 * Tests sound playback from the source down to the output, and the reading of wave file lengths.
 * The playback tests share one source, set up in the constructor with a half-second clip, and look
 * at what the silent output recorded: clips started, volumes of voices still sounding, and volumes
 * after mixing. The wave tests need no scene; they build small files byte by byte with Wave,
 * damage some of them, and check the length read or the reason for the refusal.
 */
using Platform.Audio;
using Platform.Hosting;
using Platform.Services;
using Platform.Tweening;

namespace Platform.Tests.Services;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip Pop = new("pop", "audio/pop.wav", 0.5f);

    private readonly HeadlessHost _host = new() { FailOnError = true };
    private AudioSource _source = null!;

    public AudioSourceTests() => _host.Load(() =>
    {
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
        _source.Clip = Pop;
    });

    /// <summary>
    /// The host's world has the silent output by default, which the cast relies on.
    /// </summary>
    private SilentAudio Output => (SilentAudio)_host.World.Services.Audio;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PlaysThroughTheWorldsOutputForTheClipsLength()
    {
        _source.Volume = 0.4f;
        _source.Play();
        Assert.Equal(["pop"], Output.Played);
        Assert.Equal(0.4f, Assert.Single(Output.Volumes).Value);
        Assert.True(_source.IsPlaying);

        // A change of volume reaches the voice already playing, without another Play.
        _source.Volume = 0.1f;
        Assert.Equal(0.1f, Assert.Single(Output.Volumes).Value);
        // The clip lasts 0.5 s, so 0.55 s is just past its end.
        _host.Advance(0.55f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysUntilStoppedOrTheObjectGoesInactive()
    {
        _source.Loop = true;
        _source.Play();
        _host.Advance(5f);
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);

        _source.Play();
        _source.SceneObject.SetActive(false);
        Assert.False(_source.IsPlaying);
        Assert.Empty(Output.Volumes);
        // The object is inactive now, so this call must start nothing: the count stays at the two
        // earlier plays.
        _source.Play();
        Assert.Equal(2, Output.Played.Count);
    }

    [Fact]
    public void PlayingAgainReplacesTheVoiceAndAOneShotLeavesItAlone()
    {
        _source.Loop = true;
        _source.Play();
        _source.Play();
        _source.PlayOneShot(new AudioClip("tick", "audio/tick.wav", 0.1f), 0.5f);
        Assert.Equal(["pop", "pop", "tick"], Output.Played);
        // Three plays leave two voices: the second "pop" replaced the first, while the one-shot
        // got a voice of its own.
        Assert.Equal(2, Output.Volumes.Count);
        Assert.True(_source.IsPlaying);

        // Destroying the object ends its looping voice; the 0.1 s one-shot is longer than a single
        // step, so one voice remains.
        SceneObject.Destroy(_source.SceneObject);
        _host.Step();
        Assert.Single(Output.Volumes);
    }

    [Fact]
    public void AVoiceThroughAMixerSoundsAtItsVolumeTimesTheMixersAndFollowsItsChanges()
    {
        var mixer = new AudioMixer("Music", "_Volume");
        _source.OutputAudioMixerGroup = new AudioMixerGroup("Master", mixer);
        var other = new SceneObject("other").AddComponent<AudioSource>();
        other.Clip = Pop;
        _source.Volume = 0.5f;
        _source.Loop = true;
        _source.Play();
        other.Play();
        // History follows the order of the Play calls, so the routed voice comes first.
        var (routed, plain) = (Output.History[0].Voice, Output.History[1].Voice);
        Assert.Equal(0.5f, Output.DeviceVolumes[routed]);

        Assert.True(mixer.SetFloat("_Volume", -20f));
        // Mixer values are decibels: -20 dB is a factor of 10^(-20/20) = 0.1, and 0.1 times the
        // source's 0.5 gives 0.05.
        Assert.Equal(0.05f, Output.DeviceVolumes[routed], 1e-5f);
        Assert.Equal(1f, Output.DeviceVolumes[plain]);

        _source.Volume = 1f;
        Assert.Equal(0.1f, Output.DeviceVolumes[routed], 1e-5f);

        // Values below the floor are raised to -80 dB, and at the floor the voice is fully silent:
        // exactly 0, not the 0.0001 that the formula would give.
        Assert.True(mixer.SetFloat("_Volume", -200f));
        Assert.True(mixer.GetFloat("_Volume", out var floor));
        Assert.Equal(-80f, floor);
        Assert.Equal(0f, Output.DeviceVolumes[routed]);

        // The mixer knows only the parameter named at its construction and reports any other name
        // by returning false.
        Assert.False(mixer.SetFloat("_Pitch", 1f));
        Assert.False(mixer.GetFloat("_Pitch", out _));
    }

    [Fact]
    public void AVolumeTweenTargetsTheSourceAndFadesThePlayingVoice()
    {
        _source.Loop = true;
        _source.Play();
        _source.TweenVolume(0f, 0.5f).SetEase(Ease.Linear);
        _host.Advance(0.25f);
        // Halfway through a linear fade from 1 to 0 the volume is 0.5; the tolerance allows for
        // time moving in whole frames.
        Assert.Equal(0.5f, Assert.Single(Output.Volumes).Value, 0.02f);

        // Complete finds the tween by its target, the source, moves it to its end value and
        // returns how many it completed.
        Assert.Equal(1, Tweens.Complete(_source));
        Assert.Equal(0f, Assert.Single(Output.Volumes).Value);
    }

    [Fact]
    public void AWaveFilesLengthIsReadFromItsHeaderAndABadFileIsRefusedByName()
    {
        var folder = Directory.CreateTempSubdirectory("wave-").FullName;
        try
        {
            // 0.25 s of 16-bit mono at 8 kHz after an unknown chunk of odd size, as editors leave them.
            var wave = Path.Combine(folder, "tone.wav");
            File.WriteAllBytes(wave, Wave(sampleRate: 8000, samples: 2000, extraChunk: 3));
            Assert.Equal(0.25f, WaveFile.ReadLength(wave), 1e-6f);
            Assert.Equal(new AudioClip("tone", "tone.wav", 0.25f), AudioClip.FromWaveFile("tone", folder, "tone.wav"));

            var bad = Path.Combine(folder, "bad.wav");
            // Without extra data the format chunk's content starts at byte 28, so keeping 30 bytes
            // cuts it off after two.
            File.WriteAllBytes(bad, Wave(8000, 100, 0)[..30]);
            Assert.Contains("bad.wav", Assert.Throws<InvalidDataException>(() => WaveFile.ReadLength(bad)).Message);
            File.WriteAllText(bad, "not a sound");
            Assert.Throws<InvalidDataException>(() => WaveFile.ReadLength(bad));
            Assert.Throws<FileNotFoundException>(() => WaveFile.ReadLength(Path.Combine(folder, "missing.wav")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The count in each refusal is the bytes kept minus the end of that chunk's 8-byte header:
    /// LIST gives 4056 - 20 = 4036, and data cut at 1000 gives 1000 - 56 = 944. Sizes above
    /// int.MaxValue must be reported as unsigned numbers.
    /// </summary>
    public static TheoryData<int, uint, int, string> CraftedWaves => new()
    {
        // A 4,056-byte file: LIST at 12 (3 bytes and a pad), fmt at 24 (byte rate at 40), data at 48
        // (4,000 bytes). Patched offset (-1: none), the 32-bit value there, bytes kept → the refusal.
        { 16, 0x7FFF_FFF8, 4056, "the 'LIST' chunk at byte 12 claims 2147483640 bytes but only 4036 follow" },
        { 52, 0x7FFF_FFFF, 4056, "the 'data' chunk at byte 48 claims 2147483647 bytes but only 4000 follow" },
        { 28, 0xFFFF_FFF0, 4056, "the 'fmt ' chunk at byte 24 claims 4294967280 bytes but only 4024 follow" },
        { 52, 4002, 4056, "the 'data' chunk at byte 48 claims 4002 bytes but only 4000 follow" },
        { -1, 0, 1000, "the 'data' chunk at byte 48 claims 4000 bytes but only 944 follow" },
        { -1, 0, 52, "the file ends inside the header of a chunk at byte 48" },
        { 28, 8, 4056, "the format chunk holds 8 bytes, fewer than the 16 it needs" },
        { 40, 0, 4056, "the format chunk gives 0 bytes a second" },
    };

    [Theory]
    [MemberData(nameof(CraftedWaves))]
    public void AWaveFileWhoseSizesDoNotAddUpIsRefusedByNameWithItsReason(int offset, uint value, int kept, string reason)
    {
        var bytes = Wave(sampleRate: 8000, samples: 2000, extraChunk: 3);
        // Guards the offsets in the table: 12 + (8 + 4) + (8 + 16) + (8 + 4000) = 4056. A change
        // to Wave that moves a chunk fails here first.
        Assert.Equal(4056, bytes.Length);
        if (offset >= 0)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(offset), value);
        }

        var path = Path.Combine(Path.GetTempPath(), $"crafted-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, bytes[..kept]);
        try
        {
            Assert.Equal($"{path}: {reason}", Assert.Throws<InvalidDataException>(() => WaveFile.ReadLength(path)).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Builds 16-bit mono PCM, so each sample takes 2 bytes and the byte rate is twice the sample
    /// rate.
    /// </summary>
    private static byte[] Wave(int sampleRate, int samples, int extraChunk)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The overall RIFF size stays 0; lengths are still read correctly, so the reader does not
        // depend on it.
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("LIST"u8);
        writer.Write(extraChunk);
        // Chunks start on even offsets: a size of 3 is stored as 3 but followed by 4 bytes.
        writer.Write(new byte[extraChunk + (extraChunk & 1)]);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        writer.Write(new byte[samples * 2]);
        writer.Flush();
        return stream.ToArray();
    }
}
