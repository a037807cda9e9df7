/*
 * Runs the tween extension methods for blend shapes, camera offsets, line renderers and lights on
 * a headless host that is stepped frame by frame. The constructor loads one holder object; a case
 * adds its component to that holder, starts a one second tween and returns a reader for the
 * tweened value. Three theories share the case table and let the tween finish, kill it or complete
 * it early. The facts after them pin down start values, whole counts and writes made during a
 * tween. The expected numbers rest on 60 steps making one second.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Utilities.Extensions;

public sealed class TweenExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly SceneObject _holder;

    public TweenExtensionsTests()
    {
        // C# does not let a lambda assign a readonly field, so the object made inside the Load
        // callback goes through a local. xUnit builds a new instance per test case, so components
        // added to the holder don't carry over.
        SceneObject holder = null!;
        _host.Load(() => holder = new SceneObject("Holder"));
        _holder = holder;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>One case per operation: starts it over 1 s, reads its property as four numbers, the end it aims at.</summary>
    public sealed record TweenCase(string Name, Func<SceneObject, (Tween Tween, object Target, Func<Vector4> Read)> Start, Vector4 End)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The lambdas run only when a theory calls Start, so building the table touches no host. The
    /// target they return is the object that Kill and Complete find the tween by.
    /// </summary>
    public static TheoryData<TweenCase> Cases =>
    [
        new("DOBlendShape", o =>
        {
            var renderer = Morphing(o);
            renderer.SetBlendShapeWeight(1, 20f);
            return (renderer.DOBlendShape(1, 80f, 1f), renderer, () => new Vector4(renderer.GetBlendShapeWeight(1)));
        }, new Vector4(80f)),
        new("DOBlendShape from", o =>
        {
            // The weight has to arrive at -10, so a negative end must pass through unclamped.
            var renderer = Morphing(o);
            return (renderer.DOBlendShape(0, 50f, -10f, 1f), renderer, () => new Vector4(renderer.GetBlendShapeWeight(0)));
        }, new Vector4(-10f)),
        new("DOCameraOffSet follow", o =>
        {
            var stage = o.AddComponent<VirtualCamera>().AddStage<FollowBody>();
            return (stage.DOCameraOffSet(new Vec3(1f, 2f, 3f), 1f), stage, () => new Vector4(stage.FollowOffset, 0f));
        }, new Vector4(1f, 2f, 3f, 0f)),
        new("DOCameraOffSet framing", o =>
        {
            var stage = o.AddComponent<VirtualCamera>().AddStage<FramingBody>();
            return (stage.DOCameraOffSet(new Vec3(1f, 2f, 3f), 1f), stage, () => new Vector4(stage.TrackedObjectOffset, 0f));
        }, new Vector4(1f, 2f, 3f, 0f)),
        new("DOCameraOffSet orbital", o =>
        {
            var stage = o.AddComponent<VirtualCamera>().AddStage<OrbitalBody>();
            return (stage.DOCameraOffSet(new Vec3(1f, 2f, 3f), 1f), stage, () => new Vector4(stage.FollowOffset, 0f));
        }, new Vector4(1f, 2f, 3f, 0f)),
        new("DOCameraAimOffSet composer", o =>
        {
            var stage = o.AddComponent<VirtualCamera>().AddStage<ComposerAim>();
            return (stage.DOCameraAimOffSet(new Vec3(-1f, 0f, 4f), 1f), stage, () => new Vector4(stage.TrackedObjectOffset, 0f));
        }, new Vector4(-1f, 0f, 4f, 0f)),
        new("DOCameraAimOffSet group", o =>
        {
            var stage = o.AddComponent<VirtualCamera>().AddStage<GroupComposerAim>();
            return (stage.DOCameraAimOffSet(new Vec3(-1f, 0f, 4f), 1f), stage, () => new Vector4(stage.TrackedObjectOffset, 0f));
        }, new Vector4(-1f, 0f, 4f, 0f)),
        new("DOColor", o =>
        {
            var line = o.AddComponent<LineRenderer>();
            // Colours adds both ends of the line, so the expected end is twice the target: red is
            // 0.5 + 0.5 = 1. Were only the start moved, the black end would hold red at 0.5.
            line.EndColor = Rgba.black;
            return (line.DOColor(new Rgba(0.5f, 0.25f, 0f, 0.5f), 1f), line, () => Colours(line));
        }, new Vector4(0.5f, 0.25f, 0f, 0.5f) * 2f),
        new("DOStartWidth", o =>
        {
            var line = o.AddComponent<LineRenderer>();
            return (line.DOStartWidth(3f, 1f), line, () => new Vector4(line.StartWidth, line.EndWidth, 0f, 0f));
        }, new Vector4(3f, 1f, 0f, 0f)),
        new("DOEndWidth", o =>
        {
            var line = o.AddComponent<LineRenderer>();
            return (line.DOEndWidth(3f, 1f), line, () => new Vector4(line.StartWidth, line.EndWidth, 0f, 0f));
        }, new Vector4(1f, 3f, 0f, 0f)),
        new("DOWidth", o =>
        {
            var line = o.AddComponent<LineRenderer>();
            return (line.DOWidth(3f, 1f), line, () => new Vector4(line.StartWidth, line.EndWidth, 0f, 0f));
        }, new Vector4(3f, 3f, 0f, 0f)),
        new("DOCount", o =>
        {
            var line = o.AddComponent<LineRenderer>();
            return (line.DOCount(12, 1f), line, () => new Vector4(line.PositionCount));
        }, new Vector4(12f)),
        new("DOIntensity", o =>
        {
            var light = o.AddComponent<Light>();
            return (light.DOIntensity(4f, 1f), light, () => new Vector4(light.Intensity));
        }, new Vector4(4f)),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTweenReachesItsProperty(TweenCase @case)
    {
        var (tween, _, read) = @case.Start(_holder);
        var before = read();

        // Halfway through, the value must already differ. The 31 steps after that make 61, one
        // more than the second needs, so rounding in the frame times can't leave the tween just
        // short of its end.
        _host.Step(30);
        Assert.NotEqual(before, read());
        _host.Step(31);

        Assert.False(tween.IsActive);
        AssertNear(@case.End, read());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTweenStopsWhenItsTargetIsKilled(TweenCase @case)
    {
        var (tween, target, read) = @case.Start(_holder);
        _host.Step(20);

        // A count of 1 means that a single tween drives the operation, even for DOWidth and
        // DOColor, which move two properties. The 60 steps that follow would finish it had it
        // survived.
        Assert.Equal(1, Tweens.Kill(target));
        var where = read();
        _host.Step(60);

        Assert.False(tween.IsActive);
        Assert.Equal(where, read());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTweenCompletesByItsTarget(TweenCase @case)
    {
        var (_, target, read) = @case.Start(_holder);
        _host.Step(5);

        // Completing has to write the end value at once, as no step follows before the read.
        Assert.Equal(1, Tweens.Complete(target));

        AssertNear(@case.End, read());
    }

    [Fact]
    public void BothWidthsRunTogetherFromTheStartWidth()
    {
        var line = _holder.AddComponent<LineRenderer>();
        line.StartWidth = 1f;
        line.EndWidth = 9f;
        line.DOWidth(5f, 1f).SetEase(Ease.Linear);

        // 15 steps are a quarter of the second: 1 + (5 - 1) * 0.25 = 2. The end width drops its
        // own 9, since both widths run from the start width.
        _host.Step(15);

        Assert.Equal(2f, line.StartWidth, 1e-4f);
        Assert.Equal(line.StartWidth, line.EndWidth);
    }

    [Fact]
    public void ThePointCountStepsThroughWholeCounts()
    {
        var line = _holder.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.DOCount(7, 1f).SetEase(Ease.Linear);

        // 61 frames cover the whole second. The distinct values show that no count is skipped, and
        // the comparison with the sorted list shows that the count never falls back.
        var seen = new List<int>();
        for (var frame = 0; frame < 61; frame++)
        {
            _host.Step();
            seen.Add(line.PositionCount);
        }

        Assert.Equal([2, 3, 4, 5, 6, 7], seen.Distinct());
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void ABlendShapeTweenRunsFromTheWeightAtTheCallAndOverwritesOtherChanges()
    {
        var renderer = Morphing(_holder);
        renderer.SetBlendShapeWeight(0, 10f);
        renderer.DOBlendShape(0, 100f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        // The delay lasts 30 steps, so the write of 60 falls inside it. The 16 steps after it
        // reach one step into the tween: 10 + 90 / 60 = 11.5.
        _host.Step(15);
        renderer.SetBlendShapeWeight(0, 60f);
        _host.Step(16);

        // Started from 10, not from the 60 written meanwhile.
        Assert.InRange(renderer.GetBlendShapeWeight(0), 10f, 13f);

        // One step later the tween has replaced this 0 with its own value, 10 + 90 * 2 / 60 = 13.
        renderer.SetBlendShapeWeight(0, 0f);
        _host.Step();
        Assert.InRange(renderer.GetBlendShapeWeight(0), 11f, 15f);
    }

    [Fact]
    public void ACameraOffsetTweenOverwritesOtherChangesToTheOffset()
    {
        var stage = _holder.AddComponent<VirtualCamera>().AddStage<FollowBody>();
        stage.FollowOffset = Vec3.Zero;
        stage.DOCameraOffSet(new Vec3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        _host.Step(30);

        stage.FollowOffset = new Vec3(50f, 50f, 50f);
        _host.Step();

        // Y is 10 * 31 / 60 = 31 / 6 after 31 steps. X and Z are back at 0 from 50, so the tween
        // writes the whole offset and not just the axis it moves.
        AssertNear(new Vector4(0f, 31f / 6f, 0f, 0f), new Vector4(stage.FollowOffset, 0f));
    }

    private static SkinnedMeshRenderer Morphing(SceneObject holder)
    {
        // The order of adding gives the indices the tests pass: 0 is Squash and 1 is Grow.
        var mesh = new Mesh(MeshShape.Sphere, "blob");
        mesh.AddBlendShape(new BlendShape("Squash", p => new Vec3(0f, -p.Y * 0.5f, 0f)));
        mesh.AddBlendShape(new BlendShape("Grow", p => p));
        var renderer = holder.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        return renderer;
    }

    private static Vector4 Colours(LineRenderer line) =>
        new Vector4(line.StartColor.r, line.StartColor.g, line.StartColor.b, line.StartColor.a)
        + new Vector4(line.EndColor.r, line.EndColor.g, line.EndColor.b, line.EndColor.a);

    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
