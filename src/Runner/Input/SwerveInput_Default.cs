/// <summary>
/// Swerving by the finger's horizontal travel: the drag is the pixels moved this frame, smoothed by
/// <see cref="inputSensitivity"/> (at the default of 100 only frames shorter than 0.01 s smooth).
/// </summary>
public class SwerveInput_Default : SwerveInputBase
{
    /// <summary>How quickly the drag follows the travel: each frame closes this times the frame's duration of the gap, all of it from 1 up.</summary>
    public float inputSensitivity = 100f;

    private float _swipeDelta;

    /// <summary>The smoothed travel as the drag's x; its y is 0.</summary>
    protected override Vec2 Drag(float travel)
    {
        _swipeDelta += (travel - _swipeDelta) * MathUtil.Clamp01(Time.DeltaTime * inputSensitivity);
        return new Vec2(_swipeDelta, 0f);
    }

    /// <summary>The next press starts its smoothing from rest.</summary>
    protected override void Release() => _swipeDelta = 0f;
}
