namespace Platform.Animation;

/// <summary>
/// Authored motion of one object: curves for its local position, Euler angles (degrees) and scale,
/// each written only when the clip has it. A looping clip starts over after <see cref="Length"/>
/// seconds; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds one play lasts; 0 or less samples every curve at its start.</summary>
    public float Length = 1f;

    /// <summary>
    /// Whether the clip starts over after <see cref="Length"/>; when off, time past the end holds the last pose.
    /// </summary>
    public bool Loop = true;

    /// <summary>Local position over time; none (or no keys) leaves the position alone.</summary>
    public Vec3Curve? LocalPosition;

    /// <summary>Local Euler angles in degrees over time; none (or no keys) leaves the rotation alone.</summary>
    public Vec3Curve? LocalEulerAngles;

    /// <summary>Local scale over time; none (or no keys) leaves the scale alone.</summary>
    public Vec3Curve? LocalScale;

    internal void Sample(Transform transform, float time)
    {
        var at = Length <= 0f ? 0f : Loop ? time % Length : MathF.Min(time, Length);
        if (LocalPosition is { KeyCount: > 0 } position)
        {
            transform.LocalPosition = position.Evaluate(at);
        }

        if (LocalEulerAngles is { KeyCount: > 0 } euler)
        {
            transform.LocalEulerAngles = euler.Evaluate(at);
        }

        if (LocalScale is { KeyCount: > 0 } scale)
        {
            transform.LocalScale = scale.Evaluate(at);
        }
    }
}
