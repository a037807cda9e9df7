namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>The range, in seconds, from which the start-up loading panel draws its length.</summary>
public sealed record LoadingTuning(float MinLoadingDuration, float MaxLoadingDuration);
