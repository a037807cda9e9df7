using Platform.Scene;
using Zelmor.Managers;

namespace Authoring.Samples;

/// <summary>On the finish gate: the run is won once the runner has come within reach of the gate.</summary>
internal sealed class RunnerFinishLine : Behaviour
{
    public float reach = 1.5f;

    private PathFollower? runner;
    private bool crossed;

    protected override void Update()
    {
        if (crossed)
        {
            return;
        }

        if (!runner.Exists())
        {
            runner = SceneObject.World?.FindAny<PathFollower>();
            if (runner is null)
            {
                return;
            }
        }

        if (Vec3.Distance(runner.Transform.Position, Transform.Position) <= reach)
        {
            crossed = true;
            LevelManager.Instance?.Win();
        }
    }
}
