namespace Platform.Physics.Bodies;

/// <summary>The round shape a 2D body collides with, centred on its object; the radius grows with the object's x scale.</summary>
public sealed class CircleCollider2D : Component
{
    /// <summary>Radius in the object's local units, scaled by the absolute x scale.</summary>
    public float Radius = 0.5f;

    /// <summary>A disabled circle lets its body pass through edges.</summary>
    public bool Enabled = true;

    /// <summary>The circle's surface; none slides with friction 0.4 and does not bounce.</summary>
    public PhysicsMaterial2D? SharedMaterial;

    internal float WorldRadius => Radius * MathF.Abs(Transform.LossyScale.X);
}
