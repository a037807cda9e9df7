namespace Platform.Input;

/// <summary>The keyboard keys the engine reports, as flags so a frame's keys fit in one value.</summary>
[Flags]
public enum Keys : uint
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Escape, also the back key.</summary>
    Escape = 1u << 0,

    /// <summary>Enter or the keypad's Enter.</summary>
    Enter = 1u << 1,

    /// <summary>The space bar.</summary>
    Space = 1u << 2,

    /// <summary>Tab.</summary>
    Tab = 1u << 3,

    /// <summary>The up arrow.</summary>
    Up = 1u << 4,

    /// <summary>The down arrow.</summary>
    Down = 1u << 5,

    /// <summary>The left arrow.</summary>
    Left = 1u << 6,

    /// <summary>The right arrow.</summary>
    Right = 1u << 7,

    /// <summary>W.</summary>
    W = 1u << 8,

    /// <summary>A.</summary>
    A = 1u << 9,

    /// <summary>S.</summary>
    S = 1u << 10,

    /// <summary>D.</summary>
    D = 1u << 11,

    /// <summary>The digit 1 of the top row or the keypad.</summary>
    One = 1u << 12,

    /// <summary>The digit 2 of the top row or the keypad.</summary>
    Two = 1u << 13,

    /// <summary>M.</summary>
    M = 1u << 14,

    /// <summary>R.</summary>
    R = 1u << 15,
}
