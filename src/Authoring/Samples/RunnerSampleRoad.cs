using Platform.Scene;

namespace Authoring.Samples;

/// <summary>
/// A wandering road of the sample that puts up its own start arch and finish gate when the chain
/// asks, and ends where its sampled path ends: a scattered road runs longer than its nominal length,
/// and the next piece belongs at its true end, not partway along it.
/// </summary>
internal sealed class RunnerSampleRoad : AutoPathGenerator
{
    public override Vec3 GetEndPoint() => SampledPath is { } path ? path.GetPointAtDistance(path.Length) : base.GetEndPoint();

    public override Quat GetEndRotation() => SampledPath is { } path ? path.GetRotationAtDistance(path.Length) : base.GetEndRotation();

    public override void SpawnStart()
    {
        SceneObject.DestroyImmediate(previousStartPrefab);
        previousStartPrefab = SpawnAt(startPrefab, 0f);
    }

    public override void SpawnFinish()
    {
        SceneObject.DestroyImmediate(previousFinishPrefab);
        previousFinishPrefab = SpawnAt(finishPrefab, float.PositiveInfinity);
    }

    private SceneObject? SpawnAt(SceneObject? template, float distance)
    {
        if (template is null || SampledPath is not { } path)
        {
            return null;
        }

        var copy = SceneObject.Instantiate(template, Transform);
        copy.Transform.Position = path.GetPointAtDistance(distance);
        copy.Transform.Rotation = path.GetRotationAtDistance(distance);
        return copy;
    }
}
