using Platform.Paths;
using Platform.Physics;

/// <summary>
/// Finds the road ahead: a ray straight down from one unit in front of this object; when it hits a
/// road (a collider with a path on its object or above it), the follower takes that road.
/// </summary>
public class PathDetector : Behaviour
{
    private PathFollower? _path;

    /// <summary>Finds the follower it hands roads to, on this object or above it.</summary>
    protected override void Awake() => _path = GetComponentInParent<PathFollower>();

    /// <summary>Casts this frame's ray and hands the road it hits, if any, to the follower.</summary>
    protected override void Update()
    {
        var origin = Transform.Position + Transform.Forward;
        if (!Raycaster.Raycast(new Ray(origin, -Vec3.UnitY), out var hit) || hit.SceneObject is not { } found)
        {
            return;
        }

        if (found.GetComponentInParent<PathComponent>() is { } road && _path.Exists())
        {
            _path.UpdatePath(road);
        }
    }
}
