/*
 * Chooses and configures the generator for each road of the chain, then dresses the road mesh on
 * the same holder. Odd indices get a zigzag road and even ones a wandering road, so indices 0, 1
 * and 2 give wandering, zigzag, wandering. The materials are set from outside before roads are
 * generated.
 */
using Platform.Rendering;
using Platform.Scene;

namespace Authoring.Samples;

/// <summary>
/// The sample's chain of roads: wandering roads at both ends and a zigzag road between them, each
/// dressed in the sample's road, underside and curb materials.
/// </summary>
internal sealed class RunnerSampleChain : MultiplePathGenerator
{
    public Material? roadMaterial;
    public Material? undersideMaterial;
    public Material? curbMaterial;

    protected override IPathGenerator AddRoadGenerator(SceneObject holder, int index)
    {
        IPathGenerator generator;
        if (index % 2 == 1)
        {
            var zigZag = holder.AddComponent<AutoZigZagPathGenerator>();
            zigZag.pathLenght = 100f;
            zigZag.amountOfPoints = 5;
            // Matches the 3 either side of the path that RunnerTemplates assumes for its gates;
            // change them together.
            zigZag.roadWidth = 3f;
            zigZag.cornerBewelRadius = 7f;
            generator = zigZag;
        }
        else
        {
            var wandering = holder.AddComponent<RunnerSampleRoad>();
            wandering.pathLength = 100f;
            wandering.amountOfPoints = 6;
            wandering.roadWidth = 3f;
            wandering.xRandomness = 10f;
            generator = wandering;
        }

        // Looked up only after the generator is added, and skipped when the holder has no mesh
        // creator.
        if (holder.GetComponent<RoadMeshCreator>() is { } road)
        {
            road.roadMaterial = roadMaterial;
            road.undersideMaterial = undersideMaterial;
            road.bewelMaterial = curbMaterial;
            road.thickness = RunnerTemplates.SlabDepth;
            road.bewelSegmentCount = RunnerTemplates.CurbSteps;
        }

        return generator;
    }
}
