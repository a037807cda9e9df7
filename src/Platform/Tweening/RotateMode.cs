namespace Platform.Tweening;

/// <summary>How a rotation tween turns from its start to the target Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation.</summary>
    Fast,

    /// <summary>The full difference of the Euler angles, so 0 → (0, 360, 0) is one whole turn.</summary>
    FastBeyond360,
}
