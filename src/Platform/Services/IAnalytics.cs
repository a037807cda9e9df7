namespace Platform.Services;

/// <summary>The analytics client: level started, completed and failed, each with the level number.</summary>
public interface IAnalytics
{
    void LevelStarted(int levelNumber);

    void LevelCompleted(int levelNumber);

    void LevelFailed(int levelNumber);
}
