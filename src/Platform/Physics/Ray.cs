namespace Platform.Physics;

/// <summary>A half-line: origin and normalised direction.</summary>
public readonly record struct Ray(Vec3 Origin, Vec3 Direction)
{
    /// <summary>The point that far along the ray: a world distance when the direction is a unit vector.</summary>
    public Vec3 GetPoint(float distance) => Origin + (Direction * distance);
}
