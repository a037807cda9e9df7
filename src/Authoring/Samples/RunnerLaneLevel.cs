using Platform;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.LevelSystem;

namespace Authoring.Samples;

/// <summary>One run of the lane sample: loading scatters a fresh set of blocks over the lane.</summary>
internal sealed class RunnerLaneLevel : Level
{
    public const float Length = 240f;

    public SceneObject? blocks;
    public Material? blockMaterial;

    public override void Load()
    {
        SceneObject.SetActive(true);
        if (blocks is null || blockMaterial is null)
        {
            return;
        }

        // A row every 24 units, each blocking one or two of the three lanes, never all of them.
        for (var z = 30f; z < Length - 20f; z += 24f)
        {
            var open = Rng.Range(0, 3);
            for (var lane = 0; lane < 3; lane++)
            {
                if (lane != open && (Rng.Range(0, 3) > 0 || lane == (open + 1) % 3))
                {
                    RunnerTemplates.Block(blocks, "Block", blockMaterial, new Vec3((lane - 1) * 2.6f, 0.75f, z), new Vec3(2.2f, 1.5f, 1.2f));
                }
            }
        }
    }
}
