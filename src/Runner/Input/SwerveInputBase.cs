using Platform.Input;

/// <summary>
/// The base of the swerve inputs: the first touch's press raises the press, each frame it is held
/// raises a drag with the value the input makes of the finger's horizontal travel that frame, and
/// its end raises the release. A touch the window lost ends as a release does, or the runner would
/// swerve on with nothing held.
/// </summary>
public abstract class SwerveInputBase : InputBase
{
    private float _previousHorizontal;

    /// <summary>Raises the signals of the first touch's phase this frame; nothing without a touch.</summary>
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
                var travel = touch.Position.X - _previousHorizontal;
                _previousHorizontal = touch.Position.X;
                RaiseInputDrag(Drag(travel));
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release();
                RaiseInputReleased();
                break;
        }
    }

    /// <summary>The drag value of this frame, from the pixels the finger moved to the right (negative: to the left).</summary>
    protected abstract Vec2 Drag(float travel);

    /// <summary>Lets go of the swipe as the touch ends, before the release is raised.</summary>
    protected abstract void Release();
}
