namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>How a stack's cards open, close, lift and turn (seconds and world units).</summary>
public sealed record CardAnimationTuning(
    float OpenDuration,
    float CloseDuration,
    float MoveYOffset,
    float BaseMoveYOffset,
    float MoveUpDownDuration,
    float RotateDuration);
