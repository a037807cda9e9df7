namespace Platform.Input;

/// <summary>A gamepad's buttons, named by their place on the usual layout, as flags.</summary>
[Flags]
public enum GamepadButtons : uint
{
    /// <summary>No button.</summary>
    None = 0,

    /// <summary>The d-pad's up.</summary>
    DpadUp = 1u << 0,

    /// <summary>The d-pad's down.</summary>
    DpadDown = 1u << 1,

    /// <summary>The d-pad's left.</summary>
    DpadLeft = 1u << 2,

    /// <summary>The d-pad's right.</summary>
    DpadRight = 1u << 3,

    /// <summary>The lower face button (A on the common layout).</summary>
    A = 1u << 4,

    /// <summary>The right face button (B).</summary>
    B = 1u << 5,

    /// <summary>The left face button (X).</summary>
    X = 1u << 6,

    /// <summary>The upper face button (Y).</summary>
    Y = 1u << 7,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder = 1u << 8,

    /// <summary>The right shoulder button.</summary>
    RightShoulder = 1u << 9,

    /// <summary>The start (menu) button.</summary>
    Start = 1u << 10,

    /// <summary>The select (view, back) button.</summary>
    Select = 1u << 11,
}
