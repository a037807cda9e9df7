namespace Platform.Animation;

/// <summary>The kinds of parameter an animator's state machine reads.</summary>
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A switch that stays on until a transition that tests it is taken.</summary>
    Trigger = 9,
}
