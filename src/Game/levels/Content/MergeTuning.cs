namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>The rests of a merge pass, in seconds.</summary>
public sealed record MergeTuning(float FirstMatchMoveDuration, float SecondMatchDuration);
