namespace Platform.Tweening;

public enum LoopType
{
    Restart,
    Yoyo,
}
