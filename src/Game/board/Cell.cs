using Platform.Scene;

namespace _Main.Scripts.GridSystem;

/// <summary>One slot of the board.</summary>
public sealed class Cell : Behaviour
{
}
