namespace Platform.Services;

/// <summary>An analytics fake that records each event with its level number.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Event, int Level)> Events { get; } = [];

    public void LevelStarted(int levelNumber) => Events.Add(("level started", levelNumber));

    public void LevelCompleted(int levelNumber) => Events.Add(("level completed", levelNumber));

    public void LevelFailed(int levelNumber) => Events.Add(("level failed", levelNumber));
}
