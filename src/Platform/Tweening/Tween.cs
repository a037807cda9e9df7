namespace Platform.Tweening;

/// <summary>
/// A running animation. It plays at once, runs in scaled time unless told otherwise, and is dropped
/// when complete or killed. Options are set with the fluent extensions of <see cref="TweenSettings"/>.
/// A tween placed in a <see cref="Sequence"/> is driven by it: complete and kill act on the sequence.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = FrameClock.Epsilon;

    // Position on the tween's own timeline, delay included.
    private double _time;
    private bool _started;
    private bool _finished;
    private long _loop;
    private bool _completing;

    /// <summary>Seconds of one loop; a sequence's grows as tweens are placed in it.</summary>
    public float Duration { get; protected set; }

    /// <summary>The curve each loop follows; OutQuad unless set.</summary>
    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Seconds before the first loop starts (not repeated between loops); start values are read when it is over.</summary>
    public float Delay { get; set; }

    /// <summary>Loop count; −1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    /// <summary>How loops after the first play.</summary>
    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>What complete and kill by target find it by; transform tweens target their transform.</summary>
    public object? Target { get; set; }

    /// <summary>The scene object whose destruction kills the tween.</summary>
    public SceneObject? Link { get; set; }

    /// <summary>Runs on unscaled (real) time, so a time scale of 0 does not stop it.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Runs after every update of the animated value, including the last one.</summary>
    public Action? OnUpdateCallback { get; set; }

    /// <summary>Runs once, when the last loop ends or the tween is completed.</summary>
    public Action? OnCompleteCallback { get; set; }

    /// <summary>Runs when the tween is killed before completing; a tween that completes runs on-complete only.</summary>
    public Action? OnKillCallback { get; set; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>True once the last loop has ended.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>True while it loops forever, or holds something that does; such a tween never completes.</summary>
    public bool IsInfinite => Loops < 0 || float.IsPositiveInfinity(Duration);

    /// <summary>The sequence driving this tween, if any.</summary>
    public Sequence? Sequence { get; private set; }

    internal TweenRunner? Runner { get; set; }

    /// <summary>The frame the tween was started in; it is first advanced in the next one.</summary>
    internal long StartFrame { get; set; }

    internal double Time => _time;

    /// <summary>Where a sequence placed it on its own timeline.</summary>
    internal double SequenceStart { get; private set; }

    /// <summary>Delay and every loop, as its sequence measures it when appending.</summary>
    internal double Span => IsInfinite ? double.PositiveInfinity : Delay + ((double)Duration * Math.Max(1, Loops));

    internal bool IsFinished => _finished;

    /// <summary>Whether its sequence has moved it since it was last rewound.</summary>
    internal bool IsTouched { get; private set; }

    // At least the loop being played: setting Loops to 0 on a running loop ends it with that loop.
    private long LoopsToPlay => Math.Max(Math.Max(1, Loops), _loop + 1);

    /// <summary>
    /// Jumps to the final value (the end of the last loop) and runs on-complete; a tween that loops
    /// forever is left alone. Without callbacks a sequence skips the callbacks inside it (its own
    /// on-complete still runs).
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive || Sequence is not null || IsInfinite || _completing)
        {
            return;
        }

        // Its own on-update may ask again while it jumps; the jump under way already completes it.
        _completing = true;
        try
        {
            Goto(Delay + ((double)Duration * LoopsToPlay), true, withCallbacks);
        }
        finally
        {
            _completing = false;
        }
    }

    /// <summary>Stops where it is and runs on-kill (not on-complete).</summary>
    public void Kill()
    {
        if (!IsActive || Sequence is not null)
        {
            return;
        }

        End();
        OnKillCallback?.Invoke();
    }

    /// <summary>Captures the start values, once the delay is over.</summary>
    internal abstract void Begin();

    /// <summary>Shows the given time within the current loop (already mirrored for a Yoyo loop).</summary>
    internal abstract void Render(double position, long loop, long previousLoop, bool callbacks);

    /// <summary>Shows the start values again, for a sequence that rewinds.</summary>
    internal virtual void ShowStart() => Render(0, 0, 0, false);

    /// <summary>Called when the tween stops for good, completed or killed.</summary>
    internal virtual void OnEnded()
    {
    }

    /// <summary>
    /// Moves the tween to a point on its timeline. Own callbacks are its on-update and on-complete;
    /// inner callbacks are those of what a sequence holds.
    /// </summary>
    internal void Goto(double time, bool ownCallbacks, bool innerCallbacks)
    {
        _time = time;
        IsTouched = true;
        if (time < Delay - Epsilon)
        {
            if (_started)
            {
                Rewind();
            }

            return;
        }

        if (!_started)
        {
            _started = true;
            Begin();
        }

        var local = time - Delay;
        double length = Duration;
        long loop;
        double position;
        var finished = false;
        if (IsInfinite || local < (length * LoopsToPlay) - Epsilon)
        {
            loop = length > 0 ? (long)Math.Floor((local + Epsilon) / length) : 0;
            // An endless sequence has an infinite length and never leaves loop 0.
            position = Math.Clamp(loop == 0 ? local : local - (loop * length), 0, length);
        }
        else
        {
            finished = true;
            loop = LoopsToPlay - 1;
            position = length;
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            position = length - position;
        }

        var previousLoop = _loop;
        _loop = loop;
        Render(position, loop, previousLoop, innerCallbacks);
        if (!IsActive)
        {
            return;
        }

        if (ownCallbacks)
        {
            OnUpdateCallback?.Invoke();
            if (!IsActive)
            {
                return;
            }
        }

        if (!finished)
        {
            _finished = false;
            IsComplete = false;
            return;
        }

        if (_finished)
        {
            return;
        }

        _finished = true;
        IsComplete = true;
        if (Sequence is null)
        {
            End();
        }

        if (ownCallbacks)
        {
            OnCompleteCallback?.Invoke();
        }
    }

    /// <summary>Back to the start of the timeline, showing the start values if it has begun.</summary>
    internal void Rewind()
    {
        if (_started)
        {
            ShowStart();
        }

        _time = 0;
        _loop = 0;
        _finished = false;
        IsComplete = false;
        IsTouched = false;
    }

    internal void PlaceIn(Sequence sequence, double start)
    {
        if (Sequence is not null || !IsActive)
        {
            throw new InvalidOperationException("a tween can go into one sequence only, while it is active");
        }

        Runner?.Release(this);
        Runner = null;
        Sequence = sequence;
        SequenceStart = start;
    }

    /// <summary>Stops the tween for good without callbacks.</summary>
    internal void End()
    {
        IsActive = false;
        Runner?.Release(this);
        OnEnded();
    }

    /// <summary>The eased fraction of a loop for a position in it.</summary>
    private protected float Eased(double position) =>
        EaseCurves.Evaluate(Ease, Duration > 0 ? (float)(position / Duration) : 1f);
}
