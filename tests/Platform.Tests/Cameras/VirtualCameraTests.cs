/*
 * Checks how a virtual camera, the rig, drives the main camera through its stages: bodies that
 * place it, aims that turn it and noise that shakes the result. The constructor loads a scene with
 * a camera, a rig pitched by 30 degrees and a target at (2, 1, 3), then makes that target both the
 * one followed and the one looked at. A test adds stages, steps the host so that the rig is
 * applied, and compares the main camera's pose or field of view with a result worked out by hand.
 */
using Platform.Cameras;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly Camera _camera;
    private readonly VirtualCamera _rig;
    private readonly Transform _target;

    public VirtualCameraTests()
    {
        // The callback fills these locals before Load returns, so the readonly fields can be
        // assigned from them.
        Camera camera = null!;
        VirtualCamera rig = null!;
        Transform target = null!;
        _host.Load(() =>
        {
            camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.FieldOfView = 50f;
            rig = new SceneObject("Rig").AddComponent<VirtualCamera>();
            rig.Transform.Position = new Vec3(0f, 5f, -10f);
            rig.Transform.Rotation = MathUtil.Euler(30f, 0f, 0f);
            target = new SceneObject("Target").Transform;
            target.Position = new Vec3(2f, 1f, 3f);
        });
        _camera = camera;
        _rig = rig;
        _target = target;
        _rig.Follow = _target;
        _rig.LookAt = _target;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Until the rig is given a field of view of its own, the camera keeps its 50 degrees; a value
    /// set on the rig takes over at the next step.
    /// </summary>
    [Fact]
    public void WithoutStagesTheMainCameraTakesTheRigsPoseAndKeepsItsLens()
    {
        _host.Step();

        Assert.Equal(_rig.Transform.Position, _camera.Transform.Position);
        Assert.Equal(_rig.Transform.Rotation, _camera.Transform.Rotation);
        Assert.Equal(50f, _camera.FieldOfView);

        _rig.FieldOfView = 35f;
        _host.Step();
        Assert.Equal(35f, _camera.FieldOfView);
    }

    [Fact]
    public void FollowingKeepsTheOffsetFromTheTarget()
    {
        _rig.AddStage<FollowBody>().FollowOffset = new Vec3(0f, 2f, -4f);
        _host.Step();

        // Target (2, 1, 3) plus offset (0, 2, -4). The rig itself moves there too, and later
        // follows the target within a single frame, with no lag.
        AssertNear(new Vec3(2f, 3f, -1f), _camera.Transform.Position);
        AssertNear(_camera.Transform.Position, _rig.Transform.Position);

        _target.Position += new Vec3(1f, 0f, 0f);
        _host.Step();
        AssertNear(new Vec3(3f, 3f, -1f), _camera.Transform.Position);
    }

    [Fact]
    public void FramingPutsTheTrackedPointStraightAheadAtTheDistance()
    {
        var framing = _rig.AddStage<FramingBody>();
        framing.CameraDistance = 6f;
        framing.TrackedObjectOffset = new Vec3(0f, 1f, 0f);
        _host.Step();

        // The body moves the camera without turning it: it sits 6 units behind the tracked point
        // (2, 2, 3) along its own forward, so walking those 6 units must end on the point.
        var tracked = _target.Position + framing.TrackedObjectOffset;
        AssertNear(tracked, _camera.Transform.Position + (_camera.Transform.Forward * 6f));
        Assert.Equal(_rig.Transform.Rotation, _camera.Transform.Rotation);
    }

    [Fact]
    public void OrbitingTurnsTheOffsetAboutTheWorldsUp()
    {
        var orbit = _rig.AddStage<OrbitalBody>();
        orbit.FollowOffset = new Vec3(0f, 1f, -5f);
        orbit.Heading = 90f;
        _host.Step();

        // A heading of 90 degrees turns the offset's -Z part into -X and leaves its height alone:
        // (0, 1, -5) becomes (-5, 1, 0).
        AssertNear(_target.Position + new Vec3(-5f, 1f, 0f), _camera.Transform.Position);
    }

    [Fact]
    public void TheComposerAimsAtTheTargetPlusItsOffsetWithWorldUp()
    {
        _rig.AddStage<FollowBody>().FollowOffset = new Vec3(4f, 3f, -6f);
        _rig.AddStage<ComposerAim>().TrackedObjectOffset = new Vec3(0f, 2f, 0f);
        _host.Step();

        // The direction is taken from where the follow stage has put the camera, (6, 4, -3), so
        // the aim must work with the moved position and not the rig's starting one. A level right
        // axis shows that no roll creeps in.
        var expected = Vec3.Normalize(_target.Position + new Vec3(0f, 2f, 0f) - _camera.Transform.Position);
        AssertNear(expected, _camera.Transform.Forward);
        Assert.Equal(0f, _camera.Transform.Right.Y, 1e-5f);
    }

    [Fact]
    public void TheGroupComposerAimsAtTheGroupsMiddleAndCanWidenToFitIt()
    {
        var group = _rig.AddStage<GroupComposerAim>();
        var other = new SceneObject("Other").Transform;
        other.Position = new Vec3(-2f, 1f, 3f);
        // The two targets are 2 units either side of (0, 1, 3), and the camera set below stands 10
        // units in front of that middle.
        group.Targets.AddRange([_target, other]);
        group.AdjustFieldOfView = true;
        group.FramingSize = 0.5f;
        _rig.Transform.Position = new Vec3(0f, 1f, -7f);
        _host.Step();

        AssertNear(Vec3.UnitZ, _camera.Transform.Forward);
        // The half-width of 2 must fill half the view at distance 10: 2 × atan(2 / 5) is about
        // 43.6 degrees.
        var expected = 2f * MathF.Atan(2f / (10f * 0.5f)) * MathUtil.Rad2Deg;
        Assert.Equal(expected, _camera.FieldOfView, 1e-3f);

        // The destroyed target stays in the list, yet it must no longer count. The one left has no
        // spread, so the view narrows to the minimum and the aim shifts to it.
        SceneObject.DestroyImmediate(other.SceneObject);
        _host.Step();
        AssertNear(Vec3.Normalize(_target.Position - _camera.Transform.Position), _camera.Transform.Forward);
        Assert.Equal(group.MinimumFieldOfView, _camera.FieldOfView);
    }

    [Fact]
    public void AddingAStageReplacesTheOneInItsPlace()
    {
        var follow = _rig.AddStage<FollowBody>();
        var aim = _rig.AddStage<ComposerAim>();

        // The orbital body takes the follow body's place, while the composer, being an aim, is
        // left untouched.
        var orbit = _rig.AddStage<OrbitalBody>();

        Assert.Null(_rig.GetStage<FollowBody>());
        Assert.Same(orbit, _rig.GetStage<OrbitalBody>());
        Assert.Same(aim, _rig.GetStage<ComposerAim>());
        // Asking by the base type would also turn up the old stage if it had been kept beside the
        // new one.
        Assert.NotSame(follow, _rig.GetStage<CameraStage>());
    }

    [Fact]
    public void NoiseMovesOnlyTheMainCameraWhileItsGainIsUpAndNothingAtZero()
    {
        var noise = _rig.AddStage<NoiseStage>();
        noise.NoiseProfile = new NoiseProfile
        {
            PositionNoise = [new NoiseChannel(new Vec3(0.3f), new Vec3(2f, 3f, 5f))],
            OrientationNoise = [new NoiseChannel(new Vec3(2f), new Vec3(1f, 2f, 3f))],
        };
        // The rig's own pose is the baseline: noise written back to it would build up from frame
        // to frame.
        var rest = _rig.Transform.Position;
        var restRotation = _rig.Transform.Rotation;

        var seen = new HashSet<Vec3>();
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            seen.Add(_camera.Transform.Position);
            Assert.True(Vec3.Distance(rest, _camera.Transform.Position) < 1f);
        }

        // At least 29 different positions in 30 frames leaves room for one repeat.
        Assert.True(seen.Count >= 29, "the noise stood still");
        Assert.Equal(rest, _rig.Transform.Position);
        Assert.Equal(restRotation, _rig.Transform.Rotation);

        noise.AmplitudeGain = 0f;
        _host.Step();
        // Compared exactly, without a tolerance: zero gain must add nothing at all.
        Assert.Equal(rest, _camera.Transform.Position);
        Assert.Equal(restRotation, _camera.Transform.Rotation);
    }

    [Fact]
    public void TheFrequencyGainSpeedsTheNoiseUp()
    {
        var noise = _rig.AddStage<NoiseStage>();
        noise.NoiseProfile = new NoiseProfile { PositionNoise = [new NoiseChannel(new Vec3(1f), new Vec3(1f))] };
        var slow = Path(noise, 0.1f);
        var fast = Path(noise, 10f);

        // The gain differs by a factor of 100 but only 20 is demanded, since straight lines
        // between frames cut off the bends of fast noise.
        Assert.True(fast > slow * 20f, $"slow {slow}, fast {fast}");
    }

    /// <summary>How far the camera travels over 20 frames at a frequency gain.</summary>
    private float Path(NoiseStage noise, float frequencyGain)
    {
        noise.FrequencyGain = frequencyGain;
        // This step lets the new gain take effect first, so a jump from the previous setting is
        // not counted as travel.
        _host.Step();
        var travelled = 0f;
        var previous = _camera.Transform.Position;
        for (var i = 0; i < 20; i++)
        {
            _host.Step();
            travelled += Vec3.Distance(previous, _camera.Transform.Position);
            previous = _camera.Transform.Position;
        }

        return travelled;
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
