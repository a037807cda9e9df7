using BenchmarkDotNet.Attributes;
using Platform.Audio;
using Platform.Hosting;
using Platform.Scene;
using Platform.Services;
using Zelmor.AudioSystem;

namespace Bench;

/// <summary>
/// One audio job from the call to its source's return: the call, the frame that plays it on a
/// pooled source (or the music track's single source), and the frames until a pooled source is back.
/// The goal is nothing allocated but the job and its routine.
/// </summary>
[MemoryDiagnoser]
public class AudioJobBenchmark : YardstickBenchmark, IDisposable
{
    private const AudioName Pop = (AudioName)1;
    private const AudioName Theme = (AudioName)2;

    // The clip lasts six frames of the fixed step; its source is back in the pool after the seventh.
    private const int FramesPerJob = 8;

    private HeadlessHost? _host;
    private AudioManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var services = new PlatformServices(
            new Platform.Storage.PreferenceStore(Directory.CreateTempSubdirectory("bench-audio-").FullName),
            new RecordingHaptics(),
            new RecordingAnalytics(),
            new QuietAudioOutput());
        _host = new HeadlessHost(new WorldOptions { Services = services });
        _host.Load(() =>
        {
            _manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
            _manager.tracks =
            [
                Track(Pop, new AudioClip("pop", "sounds/pop.wav", 0.1f), overlap: true),
                Track(Theme, new AudioClip("theme", "sounds/theme_a.wav", 4f), overlap: false),
            ];
        });

        // Warm: the first plays make the sources and grow the lists the jobs reuse.
        PlayPooled();
        PlaySingle();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        _host = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public AudioJob PlayPooled()
    {
        var job = _manager.PlayAudio(Pop).SetVolume(0.5f);
        _host!.Step(FramesPerJob);
        return job;
    }

    [Benchmark]
    public AudioJob PlaySingle()
    {
        var job = _manager.PlayAudio(Theme);
        _host!.Step(FramesPerJob);
        return job;
    }

    private static AudioManager.AudioTrack Track(AudioName name, AudioClip clip, bool overlap)
    {
        var source = SceneObject.CreateTemplate(clip.Name).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = new AudioMixerGroup("Master", new AudioMixer(clip.Name, AudioManager.VOLUME_PARAM));
        return new AudioManager.AudioTrack { AudioSourcePrefab = source, CanPlayOver = overlap, Audios = new() { [name] = clip } };
    }
}
