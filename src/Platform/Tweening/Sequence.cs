namespace Platform.Tweening;

/// <summary>
/// Tweens placed on one timeline: append after what is there, join with the last appended. Loops,
/// loop type and callbacks apply to the whole sequence; what it holds is driven by it alone. Each
/// tween is placed by its delay, duration and loops at the time it is added; one that loops forever
/// makes the sequence endless.
/// </summary>
public sealed class Sequence : Tween
{
    private const double Epsilon = FrameClock.Epsilon;

    private readonly List<Tween> _children = [];
    private double _length;
    private double _lastStart;

    // Sequence time up to which the children have been driven.
    private double _cursor;

    /// <summary>Places a tween after the end of everything already in the sequence.</summary>
    /// <exception cref="InvalidOperationException">The tween is already in a sequence, or has ended.</exception>
    public Sequence Append(Tween tween)
    {
        Place(tween, _length);
        return this;
    }

    /// <summary>Places a tween to start with the last one placed.</summary>
    /// <exception cref="InvalidOperationException">The tween is already in a sequence, or has ended.</exception>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastStart);
        return this;
    }

    /// <summary>Lengthens the sequence by a gap of so many seconds; a join right after it starts where the gap starts.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = _length;
        Grow(_length + seconds);
        return this;
    }

    /// <summary>Runs a callback when the sequence reaches its current end; takes no time.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Place(new IntervalTween(0f) { OnCompleteCallback = callback }, _length);
        return this;
    }

    internal override void Begin()
    {
    }

    internal override void Render(double position, long loop, long previousLoop, bool callbacks)
    {
        if (loop != previousLoop)
        {
            if (LoopType == LoopType.Restart)
            {
                MoveCursor(_length, callbacks);
                if (!IsActive)
                {
                    return;
                }

                RewindChildren();
            }
            else
            {
                // Finish the pass of the loop just left in its own direction.
                MoveCursor((previousLoop & 1) == 0 ? _length : 0, callbacks);
                if (!IsActive)
                {
                    return;
                }
            }
        }

        MoveCursor(position, callbacks);
    }

    internal override void ShowStart() => RewindChildren();

    internal override void OnEnded()
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.IsActive = false;
            child.OnEnded();
        }
    }

    private void Place(Tween tween, double start)
    {
        tween.PlaceIn(this, start);
        _children.Add(tween);
        _lastStart = start;
        Grow(start + tween.Span);
    }

    private void Grow(double end)
    {
        if (end > _length)
        {
            _length = end;
            Duration = (float)end;
        }
    }

    /// <summary>
    /// Drives the children to a sequence time: forwards in order, starting those reached; backwards
    /// in reverse order, so that the earliest child's start values win when they share a property.
    /// </summary>
    private void MoveCursor(double to, bool callbacks)
    {
        var from = _cursor;
        _cursor = to;
        if (to >= from)
        {
            for (var i = 0; i < _children.Count && IsActive; i++)
            {
                var child = _children[i];
                var local = to - child.SequenceStart;
                if (local < -Epsilon || (child.IsFinished && local >= child.Span))
                {
                    continue;
                }

                child.Goto(Math.Min(local, child.Span), callbacks, callbacks);
            }

            return;
        }

        for (var i = _children.Count - 1; i >= 0 && IsActive; i--)
        {
            var child = _children[i];
            var local = to - child.SequenceStart;
            if (!child.IsTouched || (child.IsFinished && local >= child.Span))
            {
                continue;
            }

            if (local < -Epsilon)
            {
                child.Rewind();
            }
            else
            {
                child.Goto(Math.Max(local, 0), callbacks, callbacks);
            }
        }
    }

    private void RewindChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].IsTouched)
            {
                _children[i].Rewind();
            }
        }

        _cursor = 0;
    }
}
