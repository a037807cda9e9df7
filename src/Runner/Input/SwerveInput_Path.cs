/// <summary>
/// Swerving for path following: the drag is a horizontal value in −1 … 1, the share of the screen's
/// width the finger crossed this frame, which the value follows at no more than one unit a second.
/// </summary>
public class SwerveInput_Path : SwerveInputBase
{
    /// <summary>The horizontal value last raised, in −1 … 1; a release lets it start back towards 0.</summary>
    public float _horizontalValue;

    /// <summary>The horizontal value as the drag's x, with 1 as its y.</summary>
    protected override Vec2 Drag(float travel) => new(UpdateHorizontalValue(travel), 1f);

    /// <summary>The value takes one step towards 0 as the finger lifts.</summary>
    protected override void Release() => UpdateHorizontalValue(0f);

    private float UpdateHorizontalValue(float travel)
    {
        // A screen without width has nothing to measure the swipe against.
        var width = Screen.Width;
        var target = width > 0 ? MathUtil.Clamp01(MathF.Abs(travel) / width) : 0f;
        if (travel < 0f)
        {
            target = -target;
        }

        var step = Time.DeltaTime;
        var gap = target - _horizontalValue;
        _horizontalValue = MathF.Abs(gap) <= step ? target : _horizontalValue + (MathF.Sign(gap) * step);
        return _horizontalValue;
    }
}
