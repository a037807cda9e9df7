namespace Platform.Animation;

/// <summary>Keys of a three-component value over time, read between keys by straight blending and held beyond the ends.</summary>
public sealed class Vec3Curve
{
    private readonly List<(float Time, Vec3 Value)> _keys = [];

    /// <summary>How many keys the curve has; a curve with none evaluates to zero.</summary>
    public int KeyCount => _keys.Count;

    /// <summary>Adds a key in time order (a key at an existing time replaces it) and returns the curve.</summary>
    public Vec3Curve Key(float time, Vec3 value)
    {
        var at = _keys.FindIndex(k => k.Time >= time);
        if (at < 0)
        {
            _keys.Add((time, value));
        }
        else if (_keys[at].Time == time)
        {
            _keys[at] = (time, value);
        }
        else
        {
            _keys.Insert(at, (time, value));
        }

        return this;
    }

    /// <summary>
    /// The value at a time in seconds: blended straight between the keys around it, the first or last key's value
    /// outside them.
    /// </summary>
    public Vec3 Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return Vec3.Zero;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (time < t1)
            {
                var (t0, v0) = _keys[i - 1];
                return Vec3.Lerp(v0, v1, (time - t0) / (t1 - t0));
            }
        }

        return _keys[^1].Value;
    }
}
