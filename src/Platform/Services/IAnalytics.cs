namespace Platform.Services;

/// <summary>The analytics client: level started, completed and failed, each with the level number.</summary>
public interface IAnalytics
{
    /// <summary>A level began; the number counts from 1.</summary>
    void LevelStarted(int levelNumber);

    /// <summary>A level was won.</summary>
    void LevelCompleted(int levelNumber);

    /// <summary>A level was lost.</summary>
    void LevelFailed(int levelNumber);
}
