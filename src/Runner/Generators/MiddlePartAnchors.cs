/// <summary>On a middle piece between two roads: where the piece begins (its own position) and where the next road begins.</summary>
public class MiddlePartAnchors : Behaviour
{
    public Transform? endAnchorTransform;

    public Vec3 StartAnchor => Transform.Position;

    /// <summary>The end anchor's world position; the piece's own without an anchor.</summary>
    public Vec3 EndAnchor => endAnchorTransform.Exists() ? endAnchorTransform.Position : Transform.Position;

    public Quat EndAnchorRotation => endAnchorTransform.Exists() ? endAnchorTransform.Rotation : Transform.Rotation;
}
