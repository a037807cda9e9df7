namespace Platform;

/// <summary>The world's clocks: scaled game time and real time, advanced once per frame by the host.</summary>
public sealed class FrameClock
{
    /// <summary>Tolerance for comparing accumulated float steps against a due time.</summary>
    internal const double Epsilon = 1e-6;

    private float _timeScale = 1f;

    /// <summary>Frames advanced so far; 0 until the first frame, 1 during it.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world began (virtual on the headless host).</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds of this frame: the unscaled delta times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, as the host measured (and capped) or stepped it.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Factor from real to game time, 1 by default; a negative value is taken as 0, which pauses scaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        RealTime += unscaledDelta;
    }
}
