/*
 * Checks how CameraShake drives the noise stage of a virtual camera: the gain's course over a
 * shake, the frequency, the completion event and what the main camera does. The constructor loads
 * a camera and a rig that carries the shake, counts completions in _completions and steps one
 * frame, so the tests start with the main camera already on the rig. Timings rest on frames of
 * 1/60 s and on a shake doing its first step inside the Shake call.
 */
using Platform.Cameras;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities;

public sealed class CameraShakeTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly NoiseProfile _profile = new()
    {
        PositionNoise = [new NoiseChannel(new Vec3(0.2f, 0.2f, 0.1f), new Vec3(3f, 4f, 2f))],
        OrientationNoise = [new NoiseChannel(new Vec3(1f, 1f, 2f), new Vec3(2f, 3f, 1f))],
    };

    private readonly Camera _camera;
    private readonly CameraShake _shake;
    private int _completions;

    public CameraShakeTests()
    {
        Camera camera = null!;
        CameraShake shake = null!;
        _host.Load(() =>
        {
            camera = new SceneObject("Main Camera").AddComponent<Camera>();
            var rig = new SceneObject("Shake Camera");
            rig.Transform.Position = new Vec3(1f, 2f, -8f);
            shake = rig.AddComponent<CameraShake>();
            shake.noiseProfile = _profile;
        });
        _camera = camera;
        _shake = shake;
        _shake.OnComplete += () => _completions++;
        _host.Step();
    }

    /// <summary>
    /// Looked up again on every read, so it reflects the stage the virtual camera holds now.
    /// </summary>
    private NoiseStage Noise => _shake.GetComponent<VirtualCamera>()!.GetStage<NoiseStage>()!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WakingGivesTheObjectAVirtualCameraWithAQuietNoiseStageOfTheProfile()
    {
        Assert.Same(_profile, Noise.NoiseProfile);
        Assert.Equal(0f, Noise.AmplitudeGain);
        // The main camera has moved from its own start to the rig's position, with no offset,
        // because the gain is zero.
        Assert.Equal(_shake.Transform.Position, _camera.Transform.Position);
    }

    [Fact]
    public void AnExistingNoiseStageIsTakenOver()
    {
        var rig = new SceneObject("Rig");
        var virtualCamera = rig.AddComponent<VirtualCamera>();
        var stage = virtualCamera.AddStage<NoiseStage>();

        // No step follows: the takeover happens while the component is being added. With no
        // profile given to the shake, the stage's own profile stays null.
        rig.AddComponent<CameraShake>();

        Assert.Same(stage, virtualCamera.GetStage<NoiseStage>());
        Assert.Equal(0f, stage.AmplitudeGain);
        Assert.Null(stage.NoiseProfile);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AShakeWithoutDurationEndsInsideTheCall(float duration)
    {
        // Zero and negative durations finish before the call returns: gain 0, the frequency of 3
        // already reset to 1, and one completion, without a frame being stepped.
        _shake.Shake(2f, 3f, duration);

        Assert.Equal(0f, Noise.AmplitudeGain);
        Assert.Equal(1f, Noise.FrequencyGain);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void ASmoothShakeFadesLinearly()
    {
        _shake.Shake(2f, 1f);

        // The first step ran inside the call: fourteen frames later 0.25 s of frame time has gone.
        _host.Step(14);
        Assert.Equal(1.5f, Noise.AmplitudeGain, 1e-4f);

        // Now 45 frames, or 0.75 s, have gone: 2 × (1 − 0.75) = 0.5.
        _host.Step(30);
        Assert.Equal(0.5f, Noise.AmplitudeGain, 1e-4f);
    }

    [Fact]
    public void AnAbruptShakeHoldsThenDropsAndAnnouncesItsEndOneWaitLater()
    {
        _shake.Shake(2f, 1f, isSmooth: false);
        var frames = 0;
        // Counts the frames the gain holds at full strength; one second is about 60. The limit of
        // 70 makes a shake that fails to drop end in a failed assertion instead of an endless
        // loop.
        while (Noise.AmplitudeGain != 0f)
        {
            Assert.Equal(2f, Noise.AmplitudeGain);
            Assert.True(frames++ < 70, "the shake never dropped");
            _host.Step();
        }

        Assert.InRange(frames, 59, 61);
        Assert.Equal(0, _completions);

        // The gain drops one frame before the event is raised, so a listener still sees no
        // completion in the frame of the drop.
        _host.Step();
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void OnlyTheFourArgumentShakeSetsTheFrequencyWhichTheEndResets()
    {
        _shake.Shake(1f, 3f, 0.5f);
        Assert.Equal(3f, Noise.FrequencyGain);

        // The three-argument call above set amplitude, frequency and duration; this one passes
        // amplitude and duration, so the 3 survives until the shake ends.
        _shake.Shake(1f, 0.5f);
        Assert.Equal(3f, Noise.FrequencyGain);

        _host.Advance(1f);
        Assert.Equal(1f, Noise.FrequencyGain);
    }

    [Fact]
    public void StoppingEndsTheShakeQuietlyAndKeepsTheFrequency()
    {
        _shake.Shake(2f, 4f, 1f);
        _host.Step(10);

        _shake.StopShaking();
        // Runs well past the one second the shake had left to it, so a late completion or a
        // frequency reset would show up below.
        _host.Advance(2f);

        Assert.Equal(0f, Noise.AmplitudeGain);
        Assert.Equal(4f, Noise.FrequencyGain);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void DisablingStopsTheShakeWithoutAnnouncingIt()
    {
        _shake.Shake(2f, 1f);
        _host.Step(10);

        _shake.Enabled = false;
        _host.Advance(2f);

        Assert.Equal(0f, Noise.AmplitudeGain);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void ANewShakeReplacesTheRunningOneWhichNeverAnnouncesItsEnd()
    {
        _shake.Shake(2f, 1f);
        _host.Step(30);

        _shake.Shake(1f, 0.25f);
        // The call itself has used one frame of the new 0.25 s: 1 − 0.0167 / 0.25 is about 0.933.
        Assert.Equal(1f - (1f / 60f / 0.25f), Noise.AmplitudeGain, 1e-4f);
        Assert.True(_host.RunUntil(() => _completions > 0, 1f));
        // The constructor's frame and the 30 above make about 0.517 s; 0.25 s more gives about
        // 0.767. The replaced shake would have run until about 1 s.
        Assert.InRange(_host.World.Clock.Time, 0.75, 0.8);

        // Passes the moment the first shake would have ended; the count must stay at one.
        _host.Advance(1f);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void TheMainCameraShakesWhileTheGainIsUpAndRestsExactlyWhenItEnds()
    {
        var rest = _shake.Transform.Position;
        var restRotation = _shake.Transform.Rotation;
        _shake.Shake(1f, 0.5f, isSmooth: false);

        var moved = 0;
        for (var i = 0; i < 20; i++)
        {
            _host.Step();
            if (Vec3.Distance(_camera.Transform.Position, rest) > 1e-3f && _camera.Transform.Rotation != restRotation)
            {
                moved++;
            }
        }

        Assert.True(moved >= 19, $"the camera moved in only {moved} of 20 frames");
        // The noise moves the main camera and leaves the rig's transform alone, which is why the
        // camera can return to exactly this pose afterwards.
        Assert.Equal(rest, _shake.Transform.Position);

        _host.Advance(1f);
        Assert.Equal(rest, _camera.Transform.Position);
        Assert.Equal(restRotation, _camera.Transform.Rotation);
    }
}
