namespace _Main.Scripts.Data.LevelData;

/// <summary>One entry of a level's spawn list: the colours of one stack.</summary>
[Serializable]
public sealed class LevelSpawnData
{
    public PaperColors paperColors;
}
