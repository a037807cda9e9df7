/// <summary>A movement component for swipe-driven lanes; it adds nothing to the base yet.</summary>
public class SwipeMove : MoveBase
{
}
