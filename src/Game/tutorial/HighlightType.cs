namespace _Main.Scripts.TutorialTemplate;

/// <summary>Where a step looks for its targets under the pointer.</summary>
public enum HighlightType
{
    /// <summary>Interface elements, by the interface hit test.</summary>
    UI = 0,

    /// <summary>Scene objects with colliders, by a ray from the main camera.</summary>
    GameElement = 1,
}
