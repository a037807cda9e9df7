namespace Platform.Tweening;

/// <summary>How a tween or sequence plays its second and later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop jumps back to the start and plays forwards again.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards, so an even loop count ends on the start value.</summary>
    Yoyo,
}
