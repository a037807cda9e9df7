/*
 * Checks how LookAtCamera turns its object towards or along the main camera. The constructor loads
 * one camera with an oblique position and a rolled rotation, Looker places an object with the
 * chosen mode, and a host step lets the component do its turning. The tests then compare the
 * object's axes with vectors computed from the camera's transform.
 */
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities;

public sealed class LookAtCameraTests : IDisposable
{
    private static readonly Vec3 Where = new(1f, 0f, 2f);

    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public LookAtCameraTests()
    {
        Camera camera = null!;
        _host.Load(() =>
        {
            camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vec3(3f, 4f, -5f);
            camera.Transform.Rotation = MathUtil.Euler(20f, 30f, 10f);
        });
        _camera = camera;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The values come from the enum itself, so a newly added mode is tested as well and is
    /// expected to copy the camera's forward until it gets its own arm in the switch.
    /// </summary>
    public static TheoryData<LookAtCamera.LookMode> Modes => [.. Enum.GetValues<LookAtCamera.LookMode>()];

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeTurnsTheForwardAsItSays(LookAtCamera.LookMode mode)
    {
        var looker = Looker(mode);
        _host.Step();

        var camera = _camera.Transform;
        var expected = mode switch
        {
            LookAtCamera.LookMode.LookAt => Vec3.Normalize(camera.Position - Where),
            LookAtCamera.LookMode.LookAtInverted => Vec3.Normalize(Where - camera.Position),
            LookAtCamera.LookMode.CameraForwardInverted => -camera.Forward,
            _ => camera.Forward,
        };
        AssertNear(expected, looker.Forward);
        // Billboard takes over the camera's up as well, including its 10 degree roll. The other
        // modes are built on world up, and the rolled camera makes the two kinds tell apart.
        if (mode == LookAtCamera.LookMode.Billboard)
        {
            AssertNear(camera.Up, looker.Up);
        }
        else
        {
            // World up: no roll, so the right axis stays level.
            Assert.Equal(0f, looker.Right.Y, 1e-5f);
        }
    }

    [Fact]
    public void ItFollowsTheCameraEveryFrame()
    {
        var looker = Looker(LookAtCamera.LookMode.LookAt);
        _host.Step();

        _camera.Transform.Position = new Vec3(-6f, 1f, 2f);
        _host.Step();

        AssertNear(Vec3.Normalize(_camera.Transform.Position - Where), looker.Forward);
    }

    [Fact]
    public void AnUnknownModeFailsOutOfRange()
    {
        // The cast gives a value that no enum member has. The exception is raised during the step
        // and shows up in the host's log, which is why this host is created without FailOnError.
        Looker((LookAtCamera.LookMode)5);
        _host.Step();

        Assert.Contains(_host.Log.Errors, e => e.Message.Contains(nameof(ArgumentOutOfRangeException), StringComparison.Ordinal));
    }

    [Fact]
    public void ACanvasOnTheObjectIsSeenThroughTheMainCamera()
    {
        var canvasObject = new SceneObject("Label");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<LookAtCamera>();

        // No step comes before this check, so the camera has to be assigned by the time
        // AddComponent returns.
        Assert.Same(_camera, canvas.WorldCamera);
    }

    private static Transform Looker(LookAtCamera.LookMode mode)
    {
        var looker = new SceneObject("Looker");
        looker.Transform.Position = Where;
        looker.AddComponent<LookAtCamera>().lookMode = mode;
        return looker.Transform;
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
