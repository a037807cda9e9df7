namespace Platform.Services;

/// <summary>An analytics fake that records each event with its level number.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>Every event in order: "level started", "level completed" or "level failed", with its level.</summary>
    public List<(string Event, int Level)> Events { get; } = [];

    /// <inheritdoc/>
    public void LevelStarted(int levelNumber) => Events.Add(("level started", levelNumber));

    /// <inheritdoc/>
    public void LevelCompleted(int levelNumber) => Events.Add(("level completed", levelNumber));

    /// <inheritdoc/>
    public void LevelFailed(int levelNumber) => Events.Add(("level failed", levelNumber));
}
