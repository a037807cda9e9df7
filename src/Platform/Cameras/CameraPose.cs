namespace Platform.Cameras;

/// <summary>What the stages of a virtual camera work on in turn: where the camera is, where it looks, how wide.</summary>
public struct CameraPose
{
    /// <summary>World position.</summary>
    public Vec3 Position;

    /// <summary>World rotation; the camera looks along its +Z.</summary>
    public Quat Rotation;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    /// <summary>
    /// A pose at <paramref name="position"/>, turned by <paramref name="rotation"/>, with a vertical field of view of
    /// <paramref name="fieldOfView"/> degrees.
    /// </summary>
    public CameraPose(Vec3 position, Quat rotation, float fieldOfView)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
    }

    /// <summary>The unit direction the camera looks in, in world space.</summary>
    public readonly Vec3 Forward => Vec3.Transform(Vec3.UnitZ, Rotation);
}
