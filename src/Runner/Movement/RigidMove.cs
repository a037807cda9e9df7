/// <summary>A movement component for a body moved by physics; it adds nothing to the base yet.</summary>
public class RigidMove : MoveBase
{
}
