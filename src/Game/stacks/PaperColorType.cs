namespace _Main.Scripts.Paper.Abstract.Enum;

/// <summary>The paper colours; the value indexes the colour materials and goal sprites.</summary>
public enum PaperColorType
{
    Green = 0,
    Red = 1,
    Blue = 2,
    Yellow = 3,
    Purple = 4,
}
