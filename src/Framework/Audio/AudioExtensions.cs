using Platform.Routines;

namespace Zelmor.AudioSystem;

/// <summary>
/// Fluent setters for a job just handed out by the audio manager. A job waits one frame before it
/// reads its parameters, so a chain on the returned job, <c>PlayAudio(x).SetVolume(0.5f).SetFade(1f)</c>,
/// takes effect.
/// </summary>
public static class AudioExtensions
{
    public static AudioJob SetVolume(this AudioJob job, float volume)
    {
        job.Params.Volume = volume;
        return job;
    }

    public static AudioJob SetFade(this AudioJob job, float fadeDuration)
    {
        job.Params.FadeDuration = fadeDuration;
        return job;
    }

    /// <summary>Waits so many seconds of game time before playing.</summary>
    public static AudioJob SetDelay(this AudioJob job, float delay)
    {
        job.Params.Delay = new WaitSeconds(delay);
        return job;
    }

    public static AudioJob SetLoop(this AudioJob job, bool looped)
    {
        job.Params.Looped = looped;
        return job;
    }

    public static AudioJob SetLength(this AudioJob job, float length)
    {
        job.Params.Length = length;
        return job;
    }

    public static AudioJob SetPitch(this AudioJob job, float pitch)
    {
        job.Params.Pitch = pitch;
        return job;
    }

    /// <summary>Plays at a pitch drawn from the shared random source between the two bounds.</summary>
    public static AudioJob SetRandomPitch(this AudioJob job, float minPitch, float maxPitch)
    {
        job.Params.IsRandomPitch = true;
        job.Params.MinPitch = minPitch;
        job.Params.MaxPitch = maxPitch;
        return job;
    }

    public static AudioJob SetSpatialBlend(this AudioJob job, float spatialBlend)
    {
        job.Params.SpatialBlend = spatialBlend;
        return job;
    }
}
