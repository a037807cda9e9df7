namespace Platform.Tweening;

/// <summary>
/// Advances the running tweens once per frame. Tweens started during a frame wait for the next one;
/// tweens that end are only flagged while anything may be iterating, and swept out after the pass.
/// </summary>
public sealed class TweenRunner(FrameClock clock)
{
    private readonly List<Tween> _tweens = [];
    private int _count;
    private bool _needsSweep;

    internal FrameClock Clock { get; } = clock;

    /// <summary>Running tweens; those inside a sequence count as part of it.</summary>
    public int Count => _count;

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.Runner = this;
        tween.StartFrame = Clock.FrameCount;
        _tweens.Add(tween);
        _count++;
        return tween;
    }

    /// <summary>Takes a tween off the runner (ended, or placed in a sequence).</summary>
    internal void Release(Tween tween)
    {
        if (tween.Runner != this)
        {
            return;
        }

        tween.Runner = null;
        _count--;
        _needsSweep = true;
    }

    /// <summary>Completes the tweens of a target, or of a scene object's transform.</summary>
    internal int Complete(object target, bool withCallbacks)
    {
        var found = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsRunning(tween) && Matches(tween, target) && !tween.IsInfinite)
            {
                tween.Complete(withCallbacks);
                found++;
            }
        }

        return found;
    }

    /// <summary>Kills (or completes and ends) the tweens of a target, or of a scene object's transform.</summary>
    internal int Kill(object target, bool complete)
    {
        var found = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || !Matches(tween, target))
            {
                continue;
            }

            if (complete)
            {
                tween.Complete();
            }

            // One that loops forever cannot complete, so it is killed all the same.
            tween.Kill();
            found++;
        }

        return found;
    }

    internal void Advance()
    {
        var frame = Clock.FrameCount;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || tween.StartFrame == frame)
            {
                continue;
            }

            var delta = tween.IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
            try
            {
                tween.Goto(tween.Time + delta, true, true);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "tween", tween.Target);
                tween.End();
            }
        }

        Sweep();
    }

    /// <summary>Kills what is linked to the object or animates it, its transform or one of its components.</summary>
    internal void OnObjectDestroyed(SceneObject target)
    {
        if (_count == 0)
        {
            return;
        }

        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsRunning(tween) && (tween.Link == target || Matches(tween, target)
                || (tween.Target is Component component && component.SceneObject == target)))
            {
                tween.Kill();
            }
        }
    }

    internal void Clear()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsRunning(tween))
            {
                tween.End();
            }
        }

        _tweens.Clear();
        _count = 0;
        _needsSweep = false;
    }

    private static bool Matches(Tween tween, object target) =>
        ReferenceEquals(tween.Target, target)
        || (target is SceneObject so && ReferenceEquals(tween.Target, so.Transform));

    private bool IsRunning(Tween tween) => tween.Runner == this && tween.IsActive;

    /// <summary>Drops released tweens in place, keeping the order of the rest.</summary>
    private void Sweep()
    {
        if (!_needsSweep)
        {
            return;
        }

        _needsSweep = false;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Runner == this)
            {
                _tweens[kept++] = tween;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
