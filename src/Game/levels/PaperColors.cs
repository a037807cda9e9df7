using _Main.Scripts.Paper.Abstract.Enum;

namespace _Main.Scripts.Data.LevelData;

/// <summary>The colours of one stack's papers, bottom card first.</summary>
[Serializable]
public struct PaperColors
{
    public PaperColorType[] colors;
}
