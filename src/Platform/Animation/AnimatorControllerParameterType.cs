namespace Platform.Animation;

/// <summary>The kinds of parameter an animator's state machine reads.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A float, tested by greater and less.</summary>
    Float = 1,

    /// <summary>An integer, tested by greater, less, equal and not equal.</summary>
    Int = 3,

    /// <summary>A bool, tested by if and if-not.</summary>
    Bool = 4,

    /// <summary>A switch that stays on until a transition that tests it is taken.</summary>
    Trigger = 9,
}
