using Platform.Paths;

/// <summary>
/// Carries the character's root along the current road at the movement's forward speed, turning
/// with the road. It moves only while the movement below it may move and a road is known; at the
/// road's end the closest distance stops growing and the root rests on the last point until the
/// detector hands it the next road.
/// </summary>
public class PathFollower : Behaviour
{
    private readonly NearestOnPath _nearest = new();
    private PathComponent? _currentPath;
    private MoveBase? _movement;
    private float _distance;
    private Quat _prevRotation = Quat.Identity;

    /// <summary>The road followed now, or none.</summary>
    public PathComponent? CurrentPath => _currentPath;

    /// <summary>The distance along the current road.</summary>
    public float Distance => _distance;

    /// <summary>Takes a new road, joining it where the root stands; the road already followed changes nothing.</summary>
    public void UpdatePath(PathComponent path)
    {
        if (path == _currentPath)
        {
            return;
        }

        _currentPath = path;
        _distance = path.Path?.GetClosestDistanceAlongPath(Transform.Position) ?? 0f;
    }

    /// <summary>Finds the movement below it (an inactive one too), whose speed it runs at and whose go-ahead it waits for.</summary>
    protected override void Awake() => _movement = GetComponentInChildren<MoveBase>(includeInactive: true);

    /// <summary>One frame along the road: on to the closest point a frame's run ahead, turning towards the road's heading there.</summary>
    protected override void Update()
    {
        if (!_movement.Exists() || !_movement.CanMove() || !_currentPath.Exists() || _currentPath.Path is not { NumPoints: > 0 } path)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var speed = _movement.Speed;
        _distance = _nearest.Distance(path, _currentPath.Transform.LocalToWorld, Transform.Position + (Transform.Forward * dt * speed));
        var target = path.GetPointAtDistance(_distance);
        Transform.Position = Vec3.Lerp(Transform.Position, target, MathUtil.Clamp01(dt * speed * 10f));
        var rotation = Rotations.Lerp(_prevRotation, path.GetRotationAtDistance(_distance), dt * _movement.RotationSpeed);
        Transform.Rotation = rotation;
        _prevRotation = rotation;
    }
}
