using Platform.Physics;

namespace Platform.Rendering;

/// <summary>
/// A perspective camera, left-handed as game engines have it: it looks along its transform's
/// forward (+z local), with x to the right and y up. Screen points are pixels with the origin at the
/// bottom-left and y up; their z is the depth in world units along the camera's forward, so a point
/// behind the camera has a negative depth. Viewport points are the same in 0..1 of the screen.
/// Scale on the camera's transform is ignored.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The vertical field of view in degrees; the horizontal one follows from the aspect.</summary>
    public float FieldOfView = 60f;

    /// <summary>Distance of the near clipping plane in world units; rays through the screen start on it.</summary>
    public float NearClip = 0.1f;

    /// <summary>Distance of the far clipping plane in world units.</summary>
    public float FarClip = 500f;

    /// <summary>The colour the screen is cleared to before drawing; its alpha is ignored.</summary>
    public Rgba Background = new(0.1f, 0.1f, 0.12f);

    /// <summary>Whether the camera may be the main one; the first such live, active camera to join the world is.</summary>
    public bool IsMain = true;

    /// <summary>The first live camera marked main, or none.</summary>
    public static Camera? Main => World.Current?.Render.MainCamera;

    /// <summary>Width over height of the screen of the camera's world.</summary>
    public float Aspect
    {
        get
        {
            var (width, height) = ScreenSize;
            return height == 0 ? 1f : width / (float)height;
        }
    }

    /// <summary>World to camera space (x right, y up, z forward), the inverse of the camera's pose without scale.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quat.Conjugate(Transform.Rotation));

    /// <summary>
    /// Camera space to OpenGL clip space for row vectors (clip = v * M): w = z (depth forward), NDC x
    /// right, y up, z from −1 at the near plane to 1 at the far plane, vertical field of view in
    /// degrees and the screen's aspect. Drawing with <c>ViewMatrix * ProjectionMatrix</c> agrees
    /// with every projection of this class.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var focal = Focal;
            var depth = FarClip - NearClip;
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (FarClip + NearClip) / depth, 1f,
                0f, 0f, -2f * FarClip * NearClip / depth, 0f);
        }
    }

    /// <summary>Cotangent of half the vertical field of view: camera space to NDC at depth 1.</summary>
    private float Focal => 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);

    private (int Width, int Height) ScreenSize
    {
        get
        {
            var world = SceneObject.World ?? World.Current;
            return world is null ? (0, 0) : (world.ScreenWidth, world.ScreenHeight);
        }
    }

    /// <summary>Screen pixels (bottom-left origin) of a world point, z its depth along the forward; a point behind the camera comes out mirrored with a negative depth.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var (width, height) = ScreenSize;
        return new Vec3(viewport.X * width, viewport.Y * height, viewport.Z);
    }

    /// <summary>The world point at screen (x, y) and depth z along the camera's forward.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen)
    {
        var (width, height) = ScreenSize;
        return ViewportToWorldPoint(new Vec3(
            width == 0 ? 0.5f : screen.X / width,
            height == 0 ? 0.5f : screen.Y / height,
            screen.Z));
    }

    /// <summary>
    /// The ray through a screen point (z ignored): it starts on the near plane and points away from
    /// the camera, its direction normalised.
    /// </summary>
    public Ray ScreenPointToRay(Vec3 screen)
    {
        var near = ScreenToWorldPoint(new Vec3(screen.X, screen.Y, NearClip));
        return new Ray(near, Vec3.Normalize(near - Transform.Position));
    }

    /// <summary>x, y in 0..1 of the screen from the bottom-left; z the depth along the forward.</summary>
    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        var local = Vec3.Transform(world - Transform.Position, Quat.Conjugate(Transform.Rotation));
        var focal = Focal;
        var depth = local.Z;
        var ndcX = local.X * focal / (Aspect * depth);
        var ndcY = local.Y * focal / depth;
        return new Vec3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, depth);
    }

    /// <summary>The world point at viewport (x, y) in 0..1 of the screen and depth z along the camera's forward.</summary>
    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        var focal = Focal;
        var depth = viewport.Z;
        var local = new Vec3(
            ((viewport.X * 2f) - 1f) * depth * Aspect / focal,
            ((viewport.Y * 2f) - 1f) * depth / focal,
            depth);
        return Transform.Position + Vec3.Transform(local, Transform.Rotation);
    }

    internal override void OnAttachedToWorld(World world) => world.Render.Cameras.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.Cameras.Remove(this);
}
