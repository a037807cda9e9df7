namespace Platform.Physics.Bodies;

/// <summary>The round shape a 2D body collides with, centred on its object; the radius grows with the object's x scale.</summary>
public sealed class CircleCollider2D : Component
{
    public float Radius = 0.5f;
    public bool Enabled = true;
    public PhysicsMaterial2D? SharedMaterial;

    internal float WorldRadius => Radius * MathF.Abs(Transform.LossyScale.X);
}
