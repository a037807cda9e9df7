namespace Platform.Physics.Bodies;

/// <summary>Authored surface of a 2D collider: how much it brakes sliding and how much it bounces back.</summary>
public sealed class PhysicsMaterial2D : DataAsset
{
    /// <summary>0 slides freely; the brake on sliding grows with how hard the contact presses.</summary>
    public float Friction = 0.4f;

    /// <summary>0 stops the motion into the surface, 1 gives all of it back.</summary>
    public float Bounciness;
}
