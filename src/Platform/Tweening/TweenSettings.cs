namespace Platform.Tweening;

/// <summary>Fluent options for any tween; each returns the tween for chaining.</summary>
public static class TweenSettings
{
    /// <summary>The curve each loop follows.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>How many loops to play (−1 forever; 0 plays once) and how each later loop plays.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>What complete and kill by target find the tween by, in place of what it animates.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Kills the tween when the scene object is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject link)
        where T : Tween
    {
        tween.Link = link;
        return tween;
    }

    /// <summary>Runs the tween on real time, ignoring the time scale.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true)
        where T : Tween
    {
        tween.IgnoreTimeScale = ignore;
        return tween;
    }

    /// <summary>Runs after every update of the animated value; replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.OnUpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the tween completes; replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.OnCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween is killed before it completes; replaces an earlier one.</summary>
    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.OnKillCallback = callback;
        return tween;
    }
}
