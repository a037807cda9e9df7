using Platform.Scene;
using Zelmor.Managers;

namespace Authoring.Samples;

/// <summary>
/// On the finish gate: the run is won once the runner (the authored one, or else the path follower
/// there is) has come within reach of the gate, or has passed it.
/// </summary>
internal sealed class RunnerFinishLine : Behaviour
{
    public float reach = 1.5f;
    public Transform? runner;

    private bool crossed;

    protected override void Update()
    {
        if (crossed)
        {
            return;
        }

        if (!runner.Exists())
        {
            runner = SceneObject.World?.FindAny<PathFollower>()?.Transform;
            if (runner is null)
            {
                return;
            }
        }

        var offset = runner.Position - Transform.Position;
        // Passing counts close by only: a winding road may come round in front of the gate far off.
        if (offset.Length() <= reach || (Vec3.Dot(offset, Transform.Forward) > 0f && offset.Length() < 8f))
        {
            crossed = true;
            LevelManager.Instance?.Win();
        }
    }
}
