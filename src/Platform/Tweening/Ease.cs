namespace Platform.Tweening;

/// <summary>The standard easing curves.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow on a quarter sine wave.</summary>
    InSine,

    /// <summary>Ends slow on a quarter sine wave.</summary>
    OutSine,

    /// <summary>Slow at both ends on a half sine wave.</summary>
    InOutSine,

    /// <summary>Accelerates as t².</summary>
    InQuad,

    /// <summary>Decelerates as 1 − (1 − t)²; the default of every tween.</summary>
    OutQuad,

    /// <summary>Quadratic in, then quadratic out.</summary>
    InOutQuad,

    /// <summary>Accelerates as t³.</summary>
    InCubic,

    /// <summary>Decelerates as 1 − (1 − t)³.</summary>
    OutCubic,

    /// <summary>Cubic in, then cubic out.</summary>
    InOutCubic,

    /// <summary>Accelerates as t⁴.</summary>
    InQuart,

    /// <summary>Decelerates as 1 − (1 − t)⁴.</summary>
    OutQuart,

    /// <summary>Quartic in, then quartic out.</summary>
    InOutQuart,

    /// <summary>Exponential start: barely moves, then rushes to the end.</summary>
    InExpo,

    /// <summary>Exponential finish: rushes off, then creeps to the end.</summary>
    OutExpo,

    /// <summary>Exponential in, then exponential out.</summary>
    InOutExpo,

    /// <summary>Accelerates along a quarter circle.</summary>
    InCirc,

    /// <summary>Decelerates along a quarter circle.</summary>
    OutCirc,

    /// <summary>Circular in, then circular out.</summary>
    InOutCirc,

    /// <summary>Pulls back below the start (overshoot 1.70158) before moving on.</summary>
    InBack,

    /// <summary>Overshoots the end (overshoot 1.70158) and settles back.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end, with the overshoot scaled by 1.525.</summary>
    InOutBack,

    /// <summary>Growing spring oscillation that snaps to the end.</summary>
    InElastic,

    /// <summary>Jumps past the end and rings down onto it.</summary>
    OutElastic,

    /// <summary>Elastic in, then elastic out.</summary>
    InOutElastic,

    /// <summary>Growing bounces at the start.</summary>
    InBounce,

    /// <summary>Bounces on the end like a dropped ball.</summary>
    OutBounce,

    /// <summary>Bounces in, then bounces out.</summary>
    InOutBounce,
}
