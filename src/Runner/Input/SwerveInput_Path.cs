using Platform.Input;

/// <summary>
/// Swerving for path following: the drag is a horizontal value in −1 … 1, the share of the screen's
/// width the finger crossed this frame, which the value follows at no more than one unit a second.
/// </summary>
public class SwerveInput_Path : InputBase
{
    public float _horizontalValue;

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
                _swipeDelta = touch.Position.X - _previousHorizontal;
                _previousHorizontal = touch.Position.X;
                RaiseInputDrag(new Vec2(UpdateHorizontalValue(), 1f));
                break;
            // A touch the window lost ends as a release does, or the runner would swerve on with nothing held.
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                _swipeDelta = 0f;
                UpdateHorizontalValue();
                RaiseInputReleased();
                break;
        }
    }

    private float UpdateHorizontalValue()
    {
        // A screen without width has nothing to measure the swipe against.
        var width = Screen.Width;
        var target = width > 0 ? MathUtil.Clamp01(MathF.Abs(_swipeDelta) / width) : 0f;
        if (_swipeDelta < 0f)
        {
            target = -target;
        }

        var step = Time.DeltaTime;
        var gap = target - _horizontalValue;
        _horizontalValue = MathF.Abs(gap) <= step ? target : _horizontalValue + (MathF.Sign(gap) * step);
        return _horizontalValue;
    }
}
