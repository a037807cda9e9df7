using Platform.Physics;

namespace Platform.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+z local; x right, y up). Screen
/// points are pixels with the origin at the bottom-left and y up; z is the depth along forward.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;
    public Rgba Background = new(0.1f, 0.1f, 0.12f);
    public bool IsMain = true;

    /// <summary>The first live camera marked main, or none.</summary>
    public static Camera? Main => World.Current?.Render.MainCamera;

    public float Aspect => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    public Vec3 WorldToScreenPoint(Vec3 world) => default;

    /// <summary>The world point at screen (x, y) and depth z along the camera's forward.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen) => default;

    public Ray ScreenPointToRay(Vec3 screen) => default;

    public Vec3 WorldToViewportPoint(Vec3 world) => default;

    public Vec3 ViewportToWorldPoint(Vec3 viewport) => default;

    /// <summary>World to camera space (x right, y up, z forward), the inverse of the camera's pose without scale.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.Identity;

    /// <summary>
    /// Camera space to OpenGL clip space: w = z (depth forward), NDC x right, y up, z in −1..1,
    /// vertical field of view and the screen's aspect.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => Matrix4x4.Identity;

    internal override void OnAttachedToWorld(World world) => world.Render.Cameras.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.Cameras.Remove(this);
}
