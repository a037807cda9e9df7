using Platform.Audio;
using Platform.Backend.Rendering;
using Platform.Diagnostics;
using Platform.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend;

/// <summary>
/// The sound device through raylib. Each clip's file under content/ is loaded on first use; every
/// play gets its own voice (an alias of the loaded sound), so one clip can overlap itself. A voice
/// routed through a mixer is set to its volume times the mixer's gain, and is set again whenever
/// that mixer changes. Where no device opens (a virtual display, a server) every call is silent,
/// nothing fails and one line on standard error says so; what the sound libraries print while the
/// device opens goes to the log instead.
/// </summary>
public sealed class RaylibAudio : IAudioOutput
{
    private readonly Dictionary<string, Sound?> _sounds = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private int _nextVoice;

    /// <summary>Opens the sound device; where none opens, the player is told once and every call is silent.</summary>
    public RaylibAudio()
    {
        NativeChatter.RouteRaylibLog();
        var said = NativeChatter.CaptureStandardError(InitAudioDevice)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        // Dozens of lines where there is no sound card; the first says why, which is enough to go on.
        if (said.Length > 0)
        {
            Log.Info($"the sound libraries printed {said.Length} line(s) while the device opened, the first: {said[0]}");
        }

        IsReady = IsAudioDeviceReady();
        if (!IsReady)
        {
            PlayerNotices.Post("No sound device could be opened: the game runs silent.");
        }
    }

    /// <summary>False when no device opened and every sound is silent.</summary>
    public bool IsReady { get; private set; }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioMixer? mixer = null, float pan = 0f)
    {
        var voice = ++_nextVoice;
        if (!IsReady || Load(clip.File) is not { } sound)
        {
            return voice;
        }

        var alias = LoadSoundAlias(sound);
        NativeObjectCounts.Made(NativeObject.Voice);
        SetSoundVolume(alias, volume * (mixer?.Gain ?? 1f));
        SetSoundPitch(alias, pitch > 0f ? pitch : 1f);

        // raylib pans from 1 (left) through 0.5 to 0 (right).
        SetSoundPan(alias, 0.5f - (Math.Clamp(pan, -1f, 1f) * 0.5f));
        PlaySound(alias);
        _voices[voice] = new Voice(alias, loop, volume, mixer);
        return voice;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Volume = volume };
            SetSoundVolume(v.Sound, volume * (v.Mixer?.Gain ?? 1f));
        }
    }

    /// <inheritdoc />
    public void ApplyMixer(AudioMixer mixer)
    {
        var gain = mixer.Gain;
        foreach (var voice in _voices.Values)
        {
            if (voice.Mixer == mixer)
            {
                SetSoundVolume(voice.Sound, voice.Volume * gain);
            }
        }
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
            NativeObjectCounts.Freed(NativeObject.Voice);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || IsSoundPlaying(v.Sound));

    /// <summary>Once a frame: looping voices start over, finished ones are let go.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                PlaySound(voice.Sound);
            }
            else
            {
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            Stop(id);
        }

        _finished.Clear();
    }

    /// <summary>Stops every voice, lets the loaded sounds go and closes the device.</summary>
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var voice in _voices.Values)
        {
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
            NativeObjectCounts.Freed(NativeObject.Voice);
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            if (sound is { } s)
            {
                UnloadSound(s);
                NativeObjectCounts.Freed(NativeObject.Sound);
            }
        }

        _sounds.Clear();
        CloseAudioDevice();
        IsReady = false;
    }

    /// <summary>A missing file or one the device cannot play is told once, in one line; its clip stays silent.</summary>
    private Sound? Load(string file)
    {
        if (_sounds.TryGetValue(file, out var cached))
        {
            return cached;
        }

        Sound? sound = null;
        var path = ContentFolder.PathOf(file);
        if (!File.Exists(path))
        {
            PlayerNotices.Post($"{path}: no such file; the game plays on without this sound");
        }
        else if (LoadSound(path) is { FrameCount: > 0 } loaded)
        {
            sound = loaded;
            NativeObjectCounts.Made(NativeObject.Sound);
        }
        else
        {
            PlayerNotices.Post($"{path}: the sound device cannot play this file; the game plays on without this sound");
        }

        _sounds[file] = sound;
        return sound;
    }

    private readonly record struct Voice(Sound Sound, bool Loop, float Volume, AudioMixer? Mixer);
}
