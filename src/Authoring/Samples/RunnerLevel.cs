using Platform.Paths;
using Zelmor.LevelSystem;

namespace Authoring.Samples;

/// <summary>One run of the sample: loading lays a fresh chain of roads and sets the runner on the first one.</summary>
internal sealed class RunnerLevel : Level
{
    public RunnerSampleChain? chain;
    public PathFollower? runner;

    public override void Load()
    {
        SceneObject.SetActive(true);
        if (chain is null || runner is null)
        {
            return;
        }

        chain.GenerateMultiPath();
        if (chain.pathHolders.Count > 0 && chain.pathHolders[0].GetComponent<PathComponent>() is { Path: { } path } first)
        {
            runner.Transform.Position = path.GetPointAtDistance(0f);
            runner.Transform.Rotation = path.GetRotationAtDistance(0f);
            runner.UpdatePath(first);
        }
    }
}
