using Platform.Scene;

namespace _Main.Scripts.Data.Paper;

/// <summary>How a dragged stack follows the pointer and slides into its slot; all authored.</summary>
public sealed class PaperDragMoveData : DataAsset
{
    /// <summary>The world height a dragged stack glides at.</summary>
    public float dragYOffset;

    /// <summary>How far beyond the finger, along z, the stack is held, so the finger does not hide it.</summary>
    public float dragZOffset;

    /// <summary>Share of the remaining distance covered per second; capped at all of it per frame.</summary>
    public float dragSpeed;

    /// <summary>Seconds of the move into the slot: a new stack's slide-in and a refused stack's way back.</summary>
    public float moveToHolderDuration;
}
