/// <summary>
/// What chaining roads asks of a road's generator: make the road, place its start or finish object,
/// and tell where and how the road begins and ends.
/// </summary>
public interface IPathGenerator
{
    /// <summary>The template of the object placed at the road's start.</summary>
    SceneObject? StartTemplate { get; set; }

    /// <summary>The template of the object placed at the road's end.</summary>
    SceneObject? FinishTemplate { get; set; }

    void GeneratePath();

    void SpawnStart();

    void SpawnFinish();

    Vec3 GetStartPoint();

    Quat GetStartRotation();

    Vec3 GetEndPoint();

    Quat GetEndRotation();
}
