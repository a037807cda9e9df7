namespace Platform.Animation;

/// <summary>What a transition's condition asks of its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool is true, or the trigger is set.</summary>
    If = 1,

    /// <summary>The bool is false.</summary>
    IfNot = 2,

    /// <summary>The number is above the threshold.</summary>
    Greater = 3,

    /// <summary>The number is below the threshold.</summary>
    Less = 4,

    /// <summary>The integer equals the threshold.</summary>
    Equals = 6,

    /// <summary>The integer differs from the threshold.</summary>
    NotEqual = 7,
}
