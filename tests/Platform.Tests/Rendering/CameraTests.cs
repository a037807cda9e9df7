/*
 * Checks that a camera's projections, screen rays and drawing matrices agree with one another on
 * one known view. The constructor builds the scene inside the host's load, so each test starts
 * with a fresh world of 540 by 960 pixels and a camera in it. The tests then project points to the
 * screen or viewport and compare them with values worked out by hand, with the way back, with a
 * physics ray, or with the matrices used for drawing. Distances are compared within a tolerance by
 * AssertNear, because the projections run in floating point.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Half of this size is the screen centre (270, 480) that the expected values below use.
    /// </summary>
    private readonly HeadlessHost _host = new(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960 }) { FailOnError = true };
    private Camera _camera = null!;

    public CameraTests() => _host.Load(() =>
    {
        var so = new SceneObject("camera");
        so.Transform.Position = new Vec3(0, 10, -10);
        // Ten up, ten back and pitched down by 45 degrees, the camera looks straight at the origin
        // from a distance of 10·√2.
        so.Transform.EulerAngles = new Vec3(45, 0, 0);
        _camera = so.AddComponent<Camera>();
    });

    public void Dispose() => _host.Dispose();

    public static TheoryData<float, float, float> Points => new()
    {
        { 0f, 0f, 0f },
        { 2f, 0.5f, 1f },
        { -3f, 1f, 4f },
        { 1.5f, -2f, -3f },
    };

    [Fact]
    public void LooksAlongForwardWithXRightYUpAndTheOriginBottomLeft()
    {
        Assert.Same(_camera, Camera.Main);
        var centre = _camera.WorldToScreenPoint(Vec3.Zero);
        AssertNear(new Vec3(270, 480, 10 * MathF.Sqrt(2)), centre, 1e-3f);

        var right = _camera.WorldToScreenPoint(new Vec3(1, 0, 0));
        Assert.True(right.X > 270 && MathF.Abs(right.Y - 480) < 1e-3f);
        // Five ahead and one up: the up vector is perpendicular to the forward, so the depth stays
        // 5 while Y rises above the centre.
        var up = _camera.WorldToScreenPoint(_camera.Transform.Position + (_camera.Transform.Forward * 5) + _camera.Transform.Up);
        Assert.True(up.Y > 480 && MathF.Abs(up.X - 270) < 1e-3f);
        Assert.Equal(5f, up.Z, 1e-4f);

        // The top edge of the screen lies half the vertical field of view above the forward.
        var top = _camera.ScreenToWorldPoint(new Vec3(270, 960, 1));
        var local = top - _camera.Transform.Position;
        var angle = MathF.Acos(Vec3.Dot(Vec3.Normalize(local), _camera.Transform.Forward)) * MathUtil.Rad2Deg;
        Assert.Equal(30f, angle, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldScreenWorldRoundTripsAndTheRayThroughTheScreenPointHitsTheObject(float x, float y, float z)
    {
        var p = new Vec3(x, y, z);
        // Z carries the depth along the forward, and the way back needs it to pick one point on
        // the line of sight.
        var screen = _camera.WorldToScreenPoint(p);
        AssertNear(p, _camera.ScreenToWorldPoint(screen), 1e-3f);
        AssertNear(p, _camera.ViewportToWorldPoint(_camera.WorldToViewportPoint(p)), 1e-3f);

        var target = new SceneObject("target");
        target.Transform.Position = p;
        target.Transform.EulerAngles = new Vec3(10, 30, 0);
        var box = target.AddComponent<BoxCollider>();
        box.Size = new Vec3(0.2f, 0.2f, 0.2f);

        var ray = _camera.ScreenPointToRay(new Vec3(screen.X, screen.Y, 0));
        Assert.Equal(1f, ray.Direction.Length(), 1e-5f);
        Assert.True(Raycaster.Raycast(ray, out var hit, 100f, LayerMask.Everything));
        Assert.Same(box, hit.Collider);
        // The ray meets the surface and not the centre. A cube of side 0.2 has a half diagonal of
        // about 0.173, so a hit lies within 0.2 of p even though the box is turned.
        Assert.True(Vec3.Distance(p, hit.Point) < 0.2f);
    }

    [Fact]
    public void APointBehindTheCameraHasANegativeDepth()
    {
        var behind = _camera.Transform.Position - (_camera.Transform.Forward * 3);
        Assert.Equal(-3f, _camera.WorldToScreenPoint(behind).Z, 1e-4f);
        Assert.Equal(-3f, _camera.WorldToViewportPoint(behind).Z, 1e-4f);
    }

    [Fact]
    public void DrawingMatricesAgreeWithTheProjections()
    {
        // The size changes after the camera was made, so the matrices and the aspect must follow
        // the world's current size and not the one at load.
        _host.World.ScreenWidth = 1280;
        _host.World.ScreenHeight = 720;
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        var viewProjection = _camera.ViewMatrix * _camera.ProjectionMatrix;
        foreach (var p in new[] { new Vec3(2, 0.5f, 1), new Vec3(-3, 1, 4), Vec3.Zero })
        {
            var clip = Vector4.Transform(new Vector4(p, 1), viewProjection);
            var viewport = _camera.WorldToViewportPoint(p);
            // W of the clip position is the depth along the forward, which is why dividing by it
            // gives the perspective.
            Assert.Equal(viewport.Z, clip.W, 1e-3f);
            // The viewport runs from 0 to 1 and the clip range from −1 to 1, so 0.5 maps to 0 and
            // 1 maps to 1.
            Assert.Equal((viewport.X * 2) - 1, clip.X / clip.W, 1e-4f);
            Assert.Equal((viewport.Y * 2) - 1, clip.Y / clip.W, 1e-4f);
        }

        // Depth runs from −1 on the near plane to +1 on the far plane.
        foreach (var (depth, ndc) in new[] { (_camera.NearClip, -1f), (_camera.FarClip, 1f) })
        {
            var p = _camera.Transform.Position + (_camera.Transform.Forward * depth);
            var clip = Vector4.Transform(new Vector4(p, 1), viewProjection);
            Assert.Equal(ndc, clip.Z / clip.W, 1e-3f);
        }

        Assert.Equal(1280f / 720f, _camera.Aspect, 1e-5f);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
