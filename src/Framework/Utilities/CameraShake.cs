using System.Collections;
using Platform;
using Platform.Cameras;
using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.Routines;
using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>
/// Shakes the virtual camera on its object for a while through the camera's noise stage, either
/// fading out (smooth) or holding until it stops (abrupt), and announces the end. The virtual camera
/// is added when the object has none, and the noise stage likewise.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>The noise the shake plays, handed to the noise stage when the object wakes.</summary>
    public NoiseProfile? noiseProfile;

    private NoiseStage? perlin;
    private float startingIntensity;
    private float shakeTimer;
    private float shakeTimerTotal;
    private Routine? shakeCoroutine;

    // The wait of one frame's time, kept while the frame time stays the same, so a shake allocates
    // nothing per frame at a steady frame rate.
    private WaitSeconds? frameWait;

    /// <summary>Raised when a shake runs its whole time; not when it is stopped or replaced.</summary>
    public event Action? OnComplete;

    /// <summary>Starts a shake of that strength over that many seconds; a new shake replaces a running one.</summary>
    public void Shake(float intensity, float duration, bool isSmooth = true)
    {
        if (perlin is null)
        {
            Log.Warning($"{Name}: a camera shake cannot start before its object has been active", this);
            return;
        }

        perlin.AmplitudeGain = intensity;
        startingIntensity = intensity;
        shakeTimer = duration;
        shakeTimerTotal = duration;
        if (shakeCoroutine is not null)
        {
            StopRoutine(shakeCoroutine);
        }

        shakeCoroutine = StartRoutine(ShakeRoutine(isSmooth));
    }

    /// <summary>As the shake above, at that frequency gain (1 is the profile's own).</summary>
    public void Shake(float intensity, float frequency, float duration, bool isSmooth = true)
    {
        if (perlin is not null)
        {
            perlin.FrequencyGain = frequency;
        }

        Shake(intensity, duration, isSmooth);
    }

    /// <summary>Ends the shake at once, quietly: the frequency stays as it was and no completion is announced.</summary>
    public void StopShaking()
    {
        shakeTimer = 0f;
        if (perlin is not null)
        {
            perlin.AmplitudeGain = 0f;
        }

        if (shakeCoroutine is not null)
        {
            StopRoutine(shakeCoroutine);
        }
    }

    /// <summary>Finds or adds the virtual camera and its noise stage, silent until a shake starts.</summary>
    protected override void Awake()
    {
        var virtualCamera = GetComponent<VirtualCamera>() ?? SceneObject.AddComponent<VirtualCamera>();
        perlin = virtualCamera.GetStage<NoiseStage>() ?? virtualCamera.AddStage<NoiseStage>();
        perlin.NoiseProfile = noiseProfile;
        perlin.AmplitudeGain = 0f;
    }

    /// <summary>A disabled shake stops quietly, as <see cref="StopShaking"/> does.</summary>
    protected override void OnDisable() => StopShaking();

    private IEnumerator ShakeRoutine(bool isSmooth)
    {
        var stage = perlin!;
        while (shakeTimer > 0f)
        {
            shakeTimer -= Time.DeltaTime;
            if (isSmooth || shakeTimer <= 0f)
            {
                stage.AmplitudeGain = startingIntensity + ((0f - startingIntensity) * MathUtil.Clamp01(1f - (shakeTimer / shakeTimerTotal)));
            }

            yield return FrameWait(Time.DeltaTime);
        }

        stage.AmplitudeGain = 0f;
        stage.FrequencyGain = 1f;
        OnComplete?.Invoke();
    }

    private WaitSeconds FrameWait(float seconds)
    {
        if (frameWait is null || frameWait.Seconds != seconds)
        {
            frameWait = new WaitSeconds(seconds);
        }

        return frameWait;
    }
}
