using Platform.Scene;

namespace _Main.Scripts.Data.Paper;

/// <summary>How a stack's top card lifts and turns; seconds and world units, all authored.</summary>
public sealed class PaperAnimationData : DataAsset
{
    public float openDuration;
    public float closeDuration;

    /// <summary>Height above the stack's origin that a lifted card rises to.</summary>
    public float moveYOffset;

    /// <summary>The instant upward shift of a card before it rises.</summary>
    public float baseMoveYOffset;

    /// <summary>One leg of the rise; the card comes back over the same time.</summary>
    public float moveUpDownDuration;

    /// <summary>One full turn about the vertical axis.</summary>
    public float rotateDuration;
}
