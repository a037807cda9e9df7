namespace Platform.Tweening;

/// <summary>One axis of the world or local position; the other two are left as they are.</summary>
internal sealed class AxisMoveTween : Tween
{
    private readonly Transform _transform;
    private readonly int _axis;
    private readonly bool _local;
    private readonly float _to;
    private float _from;

    /// <summary>Moves along <paramref name="axis"/>: 0 for x, 1 for y, 2 for z.</summary>
    public AxisMoveTween(Transform transform, int axis, bool local, float to, float duration)
    {
        _transform = transform;
        _axis = axis;
        _local = local;
        _to = to;
        Duration = duration;
        Target = transform;
    }

    internal override void Begin() => _from = Read()[_axis];

    internal override void Render(double position, long loop, long previousLoop, bool callbacks)
    {
        var value = Read();
        value[_axis] = TweenMath.Lerp(_from, _to, Eased(position));
        if (_local)
        {
            _transform.LocalPosition = value;
        }
        else
        {
            _transform.Position = value;
        }
    }

    private Vec3 Read() => _local ? _transform.LocalPosition : _transform.Position;
}
