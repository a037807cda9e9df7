namespace Platform.Rendering;

/// <summary>
/// A ribbon through an ordered list of points, turned to face the camera, unlit. Its colour runs
/// from <see cref="StartColor"/> at the first point to <see cref="EndColor"/> at the last, its width
/// from <see cref="StartWidth"/> to <see cref="EndWidth"/>, both times <see cref="WidthMultiplier"/>.
/// Points are world positions, or the object's local ones when <see cref="UseWorldSpace"/> is off.
/// The point store only grows, so a line that keeps its length changes without allocating.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>The colour at the first point.</summary>
    public Rgba StartColor = Rgba.white;

    /// <summary>The colour at the last point.</summary>
    public Rgba EndColor = Rgba.white;

    /// <summary>The width at the first point in world units, before the multiplier.</summary>
    public float StartWidth = 1f;

    /// <summary>The width at the last point in world units, before the multiplier.</summary>
    public float EndWidth = 1f;

    /// <summary>Scales both widths.</summary>
    public float WidthMultiplier = 1f;

    /// <summary>Points are world positions when on, positions in the object's local space when off.</summary>
    public bool UseWorldSpace = true;

    /// <summary>Whether the line is drawn.</summary>
    public bool Enabled = true;

    private Vec3[] _points = [];
    private int _count;

    /// <summary>How many points the line has; points added by raising it start at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _points.Length)
            {
                Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            }

            if (value > _count)
            {
                Array.Clear(_points, _count, value - _count);
            }

            _count = value;
        }
    }

    /// <summary>The points in order, read-only and without a copy; valid until the line next changes.</summary>
    public ReadOnlySpan<Vec3> Points => _points.AsSpan(0, _count);

    /// <summary>The point at an index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not below <see cref="PositionCount"/>.</exception>
    public Vec3 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    /// <summary>Moves the point at an index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not below <see cref="PositionCount"/>.</exception>
    public void SetPosition(int index, Vec3 position)
    {
        CheckIndex(index);
        _points[index] = position;
    }

    /// <summary>Copies the points into the array, as many as fit; returns how many it copied.</summary>
    public int GetPositions(Vec3[] destination)
    {
        var copied = Math.Min(destination.Length, _count);
        Array.Copy(_points, destination, copied);
        return copied;
    }

    /// <summary>Makes the line exactly these points.</summary>
    public void SetPositions(ReadOnlySpan<Vec3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>The width at a fraction 0..1 of the way along the points.</summary>
    public float WidthAt(float fraction) => (StartWidth + ((EndWidth - StartWidth) * fraction)) * WidthMultiplier;

    internal override void OnAttachedToWorld(World world) => world.Render.Lines.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.Lines.Remove(this);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} points");
        }
    }
}
