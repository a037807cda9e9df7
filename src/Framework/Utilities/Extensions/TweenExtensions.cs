using Platform.Cameras;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Tweening;

namespace Zelmor.Utilities.Extensions;

/// <summary>
/// Tweens for what the tween facility does not animate by itself. Each targets the object it
/// animates, so complete and kill by that object reach it. The blend-shape and camera-offset tweens
/// run from a copy of the value taken at the call and write it back every update, so a change made
/// by other code meanwhile is overwritten.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Tweens the weight of one blend shape from its weight now.</summary>
    public static Tween DOBlendShape(this SkinnedMeshRenderer renderer, int index, float endValue, float duration)
    {
        var weight = renderer.GetBlendShapeWeight(index);
        return Tweens.Float(
            () => weight,
            value =>
            {
                weight = value;
                renderer.SetBlendShapeWeight(index, value);
            },
            endValue,
            duration).SetTarget(renderer);
    }

    /// <summary>Sets the weight to <paramref name="from"/> at once, then tweens it from there.</summary>
    public static Tween DOBlendShape(this SkinnedMeshRenderer renderer, int index, float from, float endValue, float duration)
    {
        renderer.SetBlendShapeWeight(index, from);
        return renderer.DOBlendShape(index, endValue, duration);
    }

    /// <summary>Tweens the follow offset of a follow body.</summary>
    public static Tween DOCameraOffSet(this FollowBody body, Vec3 endValue, float duration)
    {
        var offset = body.FollowOffset;
        return Offset(() => offset, value => body.FollowOffset = offset = value, endValue, duration, body);
    }

    /// <summary>Tweens the offset of the tracked point of a framing body.</summary>
    public static Tween DOCameraOffSet(this FramingBody body, Vec3 endValue, float duration)
    {
        var offset = body.TrackedObjectOffset;
        return Offset(() => offset, value => body.TrackedObjectOffset = offset = value, endValue, duration, body);
    }

    /// <summary>Tweens the follow offset of an orbital body.</summary>
    public static Tween DOCameraOffSet(this OrbitalBody body, Vec3 endValue, float duration)
    {
        var offset = body.FollowOffset;
        return Offset(() => offset, value => body.FollowOffset = offset = value, endValue, duration, body);
    }

    /// <summary>Tweens the offset of the point a composer aims at.</summary>
    public static Tween DOCameraAimOffSet(this ComposerAim aim, Vec3 endValue, float duration)
    {
        var offset = aim.TrackedObjectOffset;
        return Offset(() => offset, value => aim.TrackedObjectOffset = offset = value, endValue, duration, aim);
    }

    /// <summary>Tweens the offset of the point a group composer aims at.</summary>
    public static Tween DOCameraAimOffSet(this GroupComposerAim aim, Vec3 endValue, float duration)
    {
        var offset = aim.TrackedObjectOffset;
        return Offset(() => offset, value => aim.TrackedObjectOffset = offset = value, endValue, duration, aim);
    }

    /// <summary>Start and end colour together, from the start colour.</summary>
    public static Tween DOColor(this LineRenderer line, Rgba endValue, float duration) =>
        Tweens.Color(() => line.StartColor, line.SetColor, endValue, duration).SetTarget(line);

    /// <summary>Tweens the width at the line's first point.</summary>
    public static Tween DOStartWidth(this LineRenderer line, float endValue, float duration) =>
        Tweens.Float(() => line.StartWidth, value => line.StartWidth = value, endValue, duration).SetTarget(line);

    /// <summary>Tweens the width at the line's last point.</summary>
    public static Tween DOEndWidth(this LineRenderer line, float endValue, float duration) =>
        Tweens.Float(() => line.EndWidth, value => line.EndWidth = value, endValue, duration).SetTarget(line);

    /// <summary>Both widths together, from the start width.</summary>
    public static Tween DOWidth(this LineRenderer line, float endValue, float duration) =>
        Tweens.Float(
            () => line.StartWidth,
            value =>
            {
                line.EndWidth = value;
                line.StartWidth = value;
            },
            endValue,
            duration).SetTarget(line);

    /// <summary>The point count, in whole points.</summary>
    public static Tween DOCount(this LineRenderer line, int endValue, float duration) =>
        Tweens.Int(() => line.PositionCount, value => line.PositionCount = value, endValue, duration).SetTarget(line);

    /// <summary>Tweens the light's intensity from its intensity now.</summary>
    public static Tween DOIntensity(this Light light, float finalIntensity, float duration) =>
        Tweens.Float(() => light.Intensity, value => light.Intensity = value, finalIntensity, duration).SetTarget(light);

    private static Tween Offset(Func<Vec3> getter, Action<Vec3> setter, Vec3 endValue, float duration, object target) =>
        Tweens.Vector(getter, setter, endValue, duration).SetTarget(target);
}
