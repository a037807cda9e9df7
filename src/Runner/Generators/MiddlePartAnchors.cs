/// <summary>On a middle piece between two roads: where the piece begins (its own position) and where the next road begins.</summary>
public class MiddlePartAnchors : Behaviour
{
    /// <summary>The point, and its heading, where the next road begins; none makes the piece end where it begins.</summary>
    public Transform? endAnchorTransform;

    /// <summary>The piece's own world position, where it meets the road before it.</summary>
    public Vec3 StartAnchor => Transform.Position;

    /// <summary>The end anchor's world position; the piece's own without an anchor.</summary>
    public Vec3 EndAnchor => endAnchorTransform.Exists() ? endAnchorTransform.Position : Transform.Position;

    /// <summary>The end anchor's world rotation, the heading the next road takes; the piece's own without an anchor.</summary>
    public Quat EndAnchorRotation => endAnchorTransform.Exists() ? endAnchorTransform.Rotation : Transform.Rotation;
}
