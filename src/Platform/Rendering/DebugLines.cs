namespace Platform.Rendering;

/// <summary>
/// The developer's lines of the world. They are kept only while <see cref="Enabled"/>, which a
/// development host (the headless host, a debug build of the app) starts with and a release build
/// does not, so a shipped game draws none of them.
/// A line shows in the frame it was added in and for its duration after; a duration of 0 means
/// that one frame. The store grows to the most lines seen at once and is reused.
/// </summary>
public sealed class DebugLines
{
    private DebugLine[] _lines = new DebugLine[64];

    /// <summary>While off, <see cref="Add"/> keeps nothing; switching off keeps the lines already there until they age out.</summary>
    public bool Enabled { get; set; }

    /// <summary>Lines kept now.</summary>
    public int Count { get; private set; }

    internal ReadOnlySpan<DebugLine> Lines => _lines.AsSpan(0, Count);

    /// <summary>Keeps a world-space line for this frame and <paramref name="duration"/> more seconds of scaled time.</summary>
    public void Add(Vec3 start, Vec3 end, Rgba color, float duration)
    {
        if (!Enabled)
        {
            return;
        }

        if (Count == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[Count++] = new DebugLine { Start = start, End = end, Color = color, Remaining = duration, Fresh = true };
    }

    /// <summary>Drops every line at once; the store is kept.</summary>
    public void Clear() => Count = 0;

    /// <summary>The line at an index, as its ends and colour (for tests and tools).</summary>
    public (Vec3 Start, Vec3 End, Rgba Color) this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            ref readonly var line = ref _lines[index];
            return (line.Start, line.End, line.Color);
        }
    }

    /// <summary>Ages the lines drawn before; those whose time has run out go.</summary>
    internal void Advance(float deltaTime)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var line = _lines[i];
            if (!line.Fresh)
            {
                line.Remaining -= deltaTime;
                if (line.Remaining < 0f)
                {
                    continue;
                }
            }

            line.Fresh = false;
            _lines[kept++] = line;
        }

        Count = kept;
    }
}
