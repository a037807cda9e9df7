namespace Platform.Tweening;

/// <summary>Starts tweens in the running world. Every tween plays at once; the default ease is OutQuad.</summary>
public static class Tweens
{
    /// <summary>World position.</summary>
    public static Tween Move(Transform transform, Vec3 to, float duration) =>
        Start(new PositionTween(transform, to, duration));

    /// <summary>World y only.</summary>
    public static Tween MoveY(Transform transform, float to, float duration) =>
        Start(new AxisMoveTween(transform, 1, false, to, duration));

    /// <summary>Local x only.</summary>
    public static Tween LocalMoveX(Transform transform, float to, float duration) =>
        Start(new AxisMoveTween(transform, 0, true, to, duration));

    /// <summary>Local y only.</summary>
    public static Tween LocalMoveY(Transform transform, float to, float duration) =>
        Start(new AxisMoveTween(transform, 1, true, to, duration));

    /// <summary>Local z only.</summary>
    public static Tween LocalMoveZ(Transform transform, float to, float duration) =>
        Start(new AxisMoveTween(transform, 2, true, to, duration));

    /// <summary>World position along hops of the given power (height above the straight path), landing on the target.</summary>
    public static Tween Jump(Transform transform, Vec3 to, float jumpPower, int jumps, float duration) =>
        Start(new JumpTween(transform, to, jumpPower, jumps, duration));

    /// <summary>World rotation to Euler angles (degrees).</summary>
    public static Tween Rotate(Transform transform, Vec3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Start(new RotateTween(transform, euler, duration, mode));

    /// <summary>Local scale to a value.</summary>
    public static Tween LocalScale(Transform transform, Vec3 to, float duration) =>
        Start(new ScaleTween(transform, to, duration));

    /// <summary>Oscillates the local scale around its start value and returns to it.</summary>
    public static Tween PunchScale(Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Start(new PunchScaleTween(transform, punch, duration, vibrato, elasticity));

    /// <summary>A colour through a getter and setter, read once when the tween starts; channels are blended unclamped.</summary>
    public static Tween Color(Func<Rgba> getter, Action<Rgba> setter, Rgba to, float duration) =>
        Start(new ValueTween<Rgba>(getter, setter, to, duration, static (a, b, t) => TweenMath.Lerp(a, b, t)));

    /// <summary>A float through a getter and setter, read once when the tween starts.</summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration) =>
        Start(new ValueTween<float>(getter, setter, to, duration, static (a, b, t) => TweenMath.Lerp(a, b, t)));

    /// <summary>A vector through a getter and setter, read once when the tween starts.</summary>
    public static Tween Vector(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration) =>
        Start(new ValueTween<Vec3>(getter, setter, to, duration, static (a, b, t) => TweenMath.Lerp(a, b, t)));

    /// <summary>An integer through a getter and setter, read once when the tween starts; each value is rounded to the nearest (halves to even).</summary>
    public static Tween Int(Func<int> getter, Action<int> setter, int to, float duration) =>
        Start(new ValueTween<int>(getter, setter, to, duration, static (a, b, t) => (int)Math.Round(a + (((double)b - a) * t))));

    /// <summary>An empty sequence; fill it before the next frame, since an empty one completes on its first update.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>A callback after so many seconds (real seconds by default).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) =>
        Start(new IntervalTween(delay) { OnCompleteCallback = callback, IgnoreTimeScale = ignoreTimeScale });

    /// <summary>Completes every tween whose target is the object (for a scene object, also its transform). Returns how many.</summary>
    public static int Complete(object target, bool withCallbacks = true) => World.Require.Tweens.Complete(target, withCallbacks);

    /// <summary>
    /// Kills every tween whose target is the object (for a scene object, also its transform), or
    /// completes them first when asked. Returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false) => World.Require.Tweens.Kill(target, complete);

    /// <summary>Tweens running in the world; what a sequence holds counts as part of it.</summary>
    public static int RunningCount => World.Require.Tweens.Count;

    private static T Start<T>(T tween)
        where T : Tween => World.Require.Tweens.Add(tween);
}
