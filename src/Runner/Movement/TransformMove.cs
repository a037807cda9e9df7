/// <summary>A place for movement written straight on the transform; empty, and not a movement component.</summary>
public class TransformMove : Behaviour
{
}
