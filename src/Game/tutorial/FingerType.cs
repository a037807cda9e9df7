namespace _Main.Scripts.TutorialTemplate;

/// <summary>The gesture a step teaches.</summary>
public enum FingerType
{
    Tap = 0,
    TapAndHold = 1,
    TapAndMove = 2,
    SwipeUp = 3,
    SwipeRight = 4,
    SwipeDown = 5,
    SwipeLeft = 6,
}
