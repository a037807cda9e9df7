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

    /// <summary>Makes the road anew: a fresh path within the generator's settings, with the road mesh over it.</summary>
    void GeneratePath();

    /// <summary>Places the start object at the road's start, replacing the one placed before; a generator may place none.</summary>
    void SpawnStart();

    /// <summary>Places the finish object at the road's end, replacing the one placed before; a generator may place none.</summary>
    void SpawnFinish();

    /// <summary>Where the road begins, in world space; the generator's own position before there is a path.</summary>
    Vec3 GetStartPoint();

    /// <summary>The road's heading where it begins, in world space; the generator's own rotation before there is a path.</summary>
    Quat GetStartRotation();

    /// <summary>Where the next piece of a chain joins on, in world space; the generator's own position before there is a path.</summary>
    Vec3 GetEndPoint();

    /// <summary>The road's heading where the next piece joins on, in world space; the generator's own rotation before there is a path.</summary>
    Quat GetEndRotation();
}
