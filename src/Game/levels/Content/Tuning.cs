namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>The authored tuning values of content/tuning.json, one section per record.</summary>
public sealed record Tuning(
    CardAnimationTuning CardAnimation,
    DragTuning Drag,
    MergeTuning Merge,
    LoadingTuning Loading,
    HapticsTuning Haptics);
