namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>How a dragged stack follows the pointer and slides back into its slot.</summary>
public sealed record DragTuning(float DragYOffset, float DragZOffset, float DragSpeed, float MoveToHolderDuration);
