using Platform.Routines;

namespace Zelmor.AudioSystem;

/// <summary>
/// Fluent setters for a job just handed out by the audio manager. A job waits one frame before it
/// reads its parameters, so a chain on the returned job, <c>PlayAudio(x).SetVolume(0.5f).SetFade(1f)</c>,
/// takes effect.
/// </summary>
public static class AudioExtensions
{
    /// <summary>The volume to play at (0..1), and the level a fade-in rises to.</summary>
    public static AudioJob SetVolume(this AudioJob job, float volume)
    {
        job.Params.Volume = volume;
        return job;
    }

    /// <summary>
    /// Fades over so many seconds: a start or replay sets its source to volume 0 before it plays and
    /// rises from there, so the first samples are never heard at full volume; a stop falls to 0 and
    /// then stops the source. A fade cuts short any fade still running on the source.
    /// </summary>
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

    /// <summary>Whether the source loops its clip until stopped.</summary>
    public static AudioJob SetLoop(this AudioJob job, bool looped)
    {
        job.Params.Looped = looped;
        return job;
    }

    /// <summary>Seconds a pooled source stays out for this job, in place of its clip's length over its pitch.</summary>
    public static AudioJob SetLength(this AudioJob job, float length)
    {
        job.Params.Length = length;
        return job;
    }

    /// <summary>The pitch to play at (1 as recorded); a pooled source then stays out for its clip's length divided by it.</summary>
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

    /// <summary>0 plays flat, 1 is heard from where the sound is played.</summary>
    public static AudioJob SetSpatialBlend(this AudioJob job, float spatialBlend)
    {
        job.Params.SpatialBlend = spatialBlend;
        return job;
    }
}
