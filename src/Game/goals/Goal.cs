using _Main.Scripts.Paper.Abstract.Enum;

namespace _Main.Scripts.GoalSystem.Abstract;

/// <summary>Papers of one colour still to clear; met at or below 0. Embedded in the level, copied with it.</summary>
[Serializable]
public sealed class Goal
{
    public int count;
    public PaperColorType goalColor;
}
