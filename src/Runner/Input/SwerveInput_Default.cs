using Platform.Input;

/// <summary>
/// Swerving by the finger's horizontal travel: the drag is the pixels moved this frame, smoothed by
/// <see cref="inputSensitivity"/> (at the default of 100 only frames shorter than 0.01 s smooth).
/// </summary>
public class SwerveInput_Default : InputBase
{
    public float inputSensitivity = 100f;

    private float _previousHorizontal;
    private float _swipeDelta;

    protected override void Update()
    {
        if (Pointer.TouchCount == 0)
        {
            return;
        }

        var touch = Pointer.GetTouch();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _previousHorizontal = touch.Position.X;
                RaiseInputPressed();
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                var x = Pointer.Position.X;
                _swipeDelta += (x - _previousHorizontal - _swipeDelta) * MathUtil.Clamp01(Time.DeltaTime * inputSensitivity);
                _previousHorizontal = touch.Position.X;
                RaiseInputDrag(new Vec2(_swipeDelta, 0f));
                break;
            // A touch the window lost ends as a release does, or the runner would swerve on with nothing held.
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                _swipeDelta = 0f;
                RaiseInputReleased();
                break;
        }
    }
}
