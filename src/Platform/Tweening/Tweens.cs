namespace Platform.Tweening;

/// <summary>Starts tweens in the running world. Every tween plays at once; the default ease is OutQuad.</summary>
public static class Tweens
{
    /// <summary>World position.</summary>
    public static Tween Move(Transform transform, Vec3 to, float duration) => throw new NotImplementedException();

    /// <summary>World y only.</summary>
    public static Tween MoveY(Transform transform, float to, float duration) => throw new NotImplementedException();

    public static Tween LocalMoveX(Transform transform, float to, float duration) => throw new NotImplementedException();

    public static Tween LocalMoveY(Transform transform, float to, float duration) => throw new NotImplementedException();

    public static Tween LocalMoveZ(Transform transform, float to, float duration) => throw new NotImplementedException();

    /// <summary>World position along hops of the given power (height above the straight path), landing on the target.</summary>
    public static Tween Jump(Transform transform, Vec3 to, float jumpPower, int jumps, float duration) => throw new NotImplementedException();

    /// <summary>World rotation to Euler angles (degrees).</summary>
    public static Tween Rotate(Transform transform, Vec3 euler, float duration, RotateMode mode = RotateMode.Fast) => throw new NotImplementedException();

    public static Tween LocalScale(Transform transform, Vec3 to, float duration) => throw new NotImplementedException();

    /// <summary>Oscillates the local scale around its start value and returns to it.</summary>
    public static Tween PunchScale(Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) => throw new NotImplementedException();

    public static Tween Color(Func<Rgba> getter, Action<Rgba> setter, Rgba to, float duration) => throw new NotImplementedException();

    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration) => throw new NotImplementedException();

    public static Tween Int(Func<int> getter, Action<int> setter, int to, float duration) => throw new NotImplementedException();

    public static Sequence Sequence() => throw new NotImplementedException();

    /// <summary>A callback after so many seconds (real seconds by default).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) => throw new NotImplementedException();

    /// <summary>Completes every tween whose target is the object (for a scene object, also its transform). Returns how many.</summary>
    public static int Complete(object target, bool withCallbacks = true) => throw new NotImplementedException();

    /// <summary>Kills every tween whose target is the object (for a scene object, also its transform). Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => throw new NotImplementedException();

    public static int RunningCount => World.Require.Tweens.Count;
}
