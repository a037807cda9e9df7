using System.Collections;
using Platform;
using Platform.Audio;
using Platform.Diagnostics;
using Platform.Routines;
using Platform.Scene;
using Platform.Services;
using Platform.Storage;
using Platform.Tweening;
using Zelmor.Utilities;

namespace Zelmor.AudioSystem;

/// <summary>
/// Plays named sounds on tracks. Every request becomes a job that waits a frame (so the caller can
/// still adjust it), then its delay, then plays, stops or replays on a source: a pooled one on a
/// track whose sounds may overlap, the track's single source otherwise. On a single-source track a
/// new job cancels the pending one it would clash with. Track 0 is the sound track and track 1 the
/// music track: each can be muted through its mixer's "_Volume", and the two mute flags are kept
/// in the preference store.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>The mixer value a track's volume is read from and written to, in decibels; the mixer holds it within −80..+20 dB.</summary>
    public const string VOLUME_PARAM = "_Volume";

    private const float MutedDecibels = -80f;
    private const float NormalDecibels = -10f;
    private const string IsSoundMutedKey = "IsSoundMuted";
    private const string IsMusicMutedKey = "IsMusicMuted";

    /// <summary>Initial capacity of each source pool.</summary>
    public int minPlayingAudioAtATime = 25;

    /// <summary>Most released sources a pool keeps; further ones are destroyed.</summary>
    public int maxPlayingAudioAtATime = 50;

    /// <summary>The tracks, by index: 0 the sound track, 1 the music track; a game may add more.</summary>
    public AudioTrack[] tracks = [];

    private Dictionary<AudioName, Routine> jobTable = [];
    private Dictionary<AudioName, AudioTrack> audioTable = [];

    // Pooled sources out of their pool, each with the real time it is due back.
    private readonly List<SourceOut> sourcesOut = [];

    /// <summary>A stored 1 reads as muted; a stored 0 or nothing stored as not muted.</summary>
    public bool IsSoundMuted
    {
        get => Prefs.GetInt(IsSoundMutedKey, 0) == 1;
        set => Prefs.SetInt(IsSoundMutedKey, value ? 1 : 0);
    }

    /// <summary>A stored 1 reads as muted; a stored 0 or nothing stored as not muted.</summary>
    public bool IsMusicMuted
    {
        get => Prefs.GetInt(IsMusicMutedKey, 0) == 1;
        set => Prefs.SetInt(IsMusicMutedKey, value ? 1 : 0);
    }

    /// <summary>Plays the name's sound; the job is handed back so that its parameters can be chained on it.</summary>
    public AudioJob PlayAudio(AudioName audioName) => AddJob(new AudioJob(AudioAction.Start, audioName), null);

    /// <summary>Plays at a place in the world; (0, 0, 0) means no place.</summary>
    public AudioJob PlayAudio(AudioName audioName, Vec3 position) => AddJob(new AudioJob(AudioAction.Start, audioName), Placed(position));

    /// <summary>Stops the name's sound; the job is handed back so that a fade can be chained on it.</summary>
    public AudioJob StopAudio(AudioName audioName) => AddJob(new AudioJob(AudioAction.Stop, audioName), null);

    /// <summary>Plays the name's sound again from its start; the job is handed back as above.</summary>
    public AudioJob ReplayAudio(AudioName audioName) => AddJob(new AudioJob(AudioAction.Replay, audioName), null);

    /// <summary>Replays at a place in the world; (0, 0, 0) means no place.</summary>
    public AudioJob ReplayAudio(AudioName audioName, Vec3 position) => AddJob(new AudioJob(AudioAction.Replay, audioName), Placed(position));

    /// <summary>Silences a track (−80 dB on its mixer, the mixer's floor) or brings it back to its normal −10 dB; a track without a mixer only warns.</summary>
    public void ToggleAudioTrack(int index, bool mute)
    {
        if (TrackMixer(index) is not { } mixer)
        {
            Log.Warning($"{Name}: track {index} has no mixer to mute", this);
            return;
        }

        mixer.SetFloat(VOLUME_PARAM, mute ? MutedDecibels : NormalDecibels);
    }

    /// <summary>True exactly when the track's mixer reads −80 dB.</summary>
    public bool GetIsMuted(int index) =>
        TrackMixer(index) is { } mixer && mixer.GetFloat(VOLUME_PARAM, out var decibels) && decibels == MutedDecibels;

    /// <summary>The manager stays across loads; each track's clips become playable and a track whose sounds overlap gets its source pool.</summary>
    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads = true;
        jobTable = [];
        audioTable = [];
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            if (track.AudioSourcePrefab is null)
            {
                Log.Warning($"{Name}: track {i} has no audio source template; its sounds are not played", this);
                continue;
            }

            if (track.CanPlayOver)
            {
                track.AudioSourcePool = CreateSourcePool(track);
            }

            foreach (var name in track.Audios.Keys)
            {
                audioTable.TryAdd(name, track);
            }
        }
    }

    /// <summary>The stored mute flags are applied to the sound and music tracks.</summary>
    protected override void Start()
    {
        if (tracks.Length > 0)
        {
            ToggleAudioTrack(0, IsSoundMuted);
        }

        if (tracks.Length > 1)
        {
            ToggleAudioTrack(1, IsMusicMuted);
        }
    }

    /// <summary>
    /// Pooled sources go back once their time, counted in real seconds, is up: the job's length, or
    /// the clip's length divided by the pitch it plays at, so a slowed sound is not cut short.
    /// </summary>
    protected override void Update()
    {
        if (sourcesOut.Count == 0)
        {
            return;
        }

        var now = SceneObject.World!.Clock.RealTime;
        for (var i = sourcesOut.Count - 1; i >= 0; i--)
        {
            var (pool, source, due) = sourcesOut[i];
            if (now >= due - 1e-6)
            {
                sourcesOut.RemoveAt(i);
                pool.Release(source);
            }
        }
    }

    /// <summary>Pending jobs stop with the manager; their entries stay until a later job of the name clears them.</summary>
    protected override void OnDisable()
    {
        foreach (var routine in jobTable.Values)
        {
            StopRoutine(routine);
        }
    }

    private static Vec3? Placed(Vec3 position) => position == Vec3.Zero ? null : position;

    /// <summary>What a source pool does with sources: made under the manager, switched on when taken, off (its fades cut) when given back.</summary>
    private ObjectPool<AudioSource> CreateSourcePool(AudioTrack track) => new(
        () => SceneObject.Instantiate(track.AudioSourcePrefab, Transform),
        static source => source.SceneObject.SetActive(true),
        static source =>
        {
            Tweens.Kill(source);
            source.SceneObject.SetActive(false);
        },
        static source => SceneObject.Destroy(source.SceneObject),
        minPlayingAudioAtATime,
        maxPlayingAudioAtATime);

    private AudioMixer? TrackMixer(int index) =>
        index >= 0 && index < tracks.Length ? tracks[index].AudioSourcePrefab?.OutputAudioMixerGroup?.AudioMixer : null;

    private AudioJob AddJob(AudioJob job, Vec3? position)
    {
        var name = job.AudioName;
        if (!audioTable.TryGetValue(name, out var track))
        {
            return job;
        }

        if (!track.CanPlayOver)
        {
            RemoveConflictingJobs(name, track);
        }

        var routine = StartRoutine(RunJob(job, track, position));
        if (!routine.IsDone)
        {
            jobTable.TryAdd(name, routine);
        }

        return job;
    }

    /// <summary>The name's own pending job, and at most one other pending job on the same single source.</summary>
    private void RemoveConflictingJobs(AudioName name, AudioTrack track)
    {
        RemoveJob(name);
        var source = track.ActiveAudioSource;
        if (!source.Exists())
        {
            return;
        }

        AudioName? clashing = null;
        foreach (var pending in jobTable.Keys)
        {
            if (audioTable.TryGetValue(pending, out var other) && other.ActiveAudioSource == source)
            {
                clashing = pending;
                break;
            }
        }

        if (clashing is { } found)
        {
            RemoveJob(found);
        }
    }

    private void RemoveJob(AudioName name)
    {
        if (jobTable.Remove(name, out var routine))
        {
            StopRoutine(routine);
        }
    }

    private IEnumerator RunJob(AudioJob job, AudioTrack track, Vec3? position)
    {
        yield return null;
        if (job.Params.Delay is { } delay)
        {
            yield return delay;
        }

        var clip = track.Audios.GetValueOrDefault(job.AudioName);
        AudioSource source;
        if (track.AudioSourcePool is { } pool)
        {
            source = pool.Get();
            source.Clip = clip;
        }
        else
        {
            if (!track.ActiveAudioSource.Exists())
            {
                track.ActiveAudioSource = SceneObject.Instantiate(track.AudioSourcePrefab, Transform);
            }

            source = track.ActiveAudioSource;
            source.Clip = clip;
        }

        Perform(job, source, position);
        if (track.AudioSourcePool is { } taken)
        {
            sourcesOut.Add(new SourceOut(taken, source, SceneObject.World!.Clock.RealTime + TimeOut(job.Params, source)));
        }

        jobTable.Remove(job.AudioName);
    }

    /// <summary>How long a pooled source stays out: the job's length, or as long as its clip plays at its pitch.</summary>
    private static double TimeOut(AudioParams parameters, AudioSource source)
    {
        if (parameters.Length > 0f)
        {
            return parameters.Length;
        }

        var length = source.Clip?.Length ?? 0f;
        return source.Pitch > 0f ? length / source.Pitch : length;
    }

    private static void Perform(AudioJob job, AudioSource source, Vec3? position)
    {
        var parameters = job.Params;
        var fades = parameters.FadeDuration != 0f;
        var action = job.AudioAction;

        // A fade takes over from any fade still running on the source, whose callbacks are dropped.
        if (fades)
        {
            Tweens.Complete(source, withCallbacks: false);
        }

        source.Volume = fades && action != AudioAction.Stop ? 0f : parameters.Volume;
        if (position is { } place)
        {
            source.Transform.Position = place;
        }

        source.SpatialBlend = parameters.SpatialBlend;
        source.Loop = parameters.Looped;
        source.Pitch = parameters.IsRandomPitch ? Rng.Range(parameters.MinPitch, parameters.MaxPitch) : parameters.Pitch;

        float target;
        switch (action)
        {
            case AudioAction.Replay:
                source.Stop();
                source.Play();
                target = 1f;
                break;
            case AudioAction.Stop:
                if (!fades)
                {
                    source.Stop();
                }

                target = 0f;
                break;
            default:
                source.Play();
                target = parameters.Volume;
                break;
        }

        if (!fades)
        {
            return;
        }

        var fade = source.TweenVolume(target, parameters.FadeDuration).SetEase(Ease.Linear);
        if (action == AudioAction.Stop)
        {
            // The source this job took stops: on a pooled track that is the job's own source.
            fade.OnComplete(source.Stop);
        }
    }

    /// <summary>One track: its source template (whose mixer carries the track's volume), its clips, and whether they may overlap.</summary>
    [Serializable]
    public sealed class AudioTrack
    {
        /// <summary>The source every sound of the track plays through a copy of; its mixer group carries the track's volume.</summary>
        public AudioSource AudioSourcePrefab = null!;

        /// <summary>Made when the manager awakes, for a track whose sounds may overlap.</summary>
        public ObjectPool<AudioSource>? AudioSourcePool;

        /// <summary>The single source of a track whose sounds do not overlap, made on first use.</summary>
        public AudioSource? ActiveAudioSource;

        /// <summary>Whether the track's sounds may overlap, each on a pooled source, instead of sharing one source.</summary>
        public bool CanPlayOver;

        /// <summary>The clips of the track by name; a name in two tracks plays on the first.</summary>
        public Dictionary<AudioName, AudioClip> Audios = [];
    }

    private readonly record struct SourceOut(ObjectPool<AudioSource> Pool, AudioSource Source, double Due);
}
