namespace Platform.Input;

/// <summary>What a touch did in a frame.</summary>
public enum TouchPhase
{
    /// <summary>It went down this frame.</summary>
    Began,

    /// <summary>It is down and moved since the last frame.</summary>
    Moved,

    /// <summary>It is down and did not move.</summary>
    Stationary,

    /// <summary>It came up this frame.</summary>
    Ended,

    /// <summary>
    /// It was lost without coming up (the window lost the pointer); treat it as ended without a click.
    /// </summary>
    Canceled,
}
