namespace Platform.Cameras;

/// <summary>What the stages of a virtual camera work on in turn: where the camera is, where it looks, how wide.</summary>
public struct CameraPose
{
    public Vec3 Position;
    public Quat Rotation;
    public float FieldOfView;

    public CameraPose(Vec3 position, Quat rotation, float fieldOfView)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
    }

    public readonly Vec3 Forward => Vec3.Transform(Vec3.UnitZ, Rotation);
}
