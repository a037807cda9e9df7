namespace Platform.Mathematics;

/// <summary>A colour of four floats in 0..1.</summary>
/// <param name="r">Red; values outside 0..1 are kept as given (the backend clamps when it draws).</param>
/// <param name="g">Green.</param>
/// <param name="b">Blue.</param>
/// <param name="a">Alpha: 1 opaque, 0 invisible.</param>
public readonly record struct Rgba(float r, float g, float b, float a = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Rgba white = new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static readonly Rgba black = new(0, 0, 0);

    /// <summary>Black with alpha 0: draws nothing.</summary>
    public static readonly Rgba clear = new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha (not clamped).</summary>
    public Rgba WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Unclamped linear blend, so overshooting eases overshoot the colour too.</summary>
    public static Rgba LerpUnclamped(Rgba from, Rgba to, float t) => new(
        from.r + ((to.r - from.r) * t),
        from.g + ((to.g - from.g) * t),
        from.b + ((to.b - from.b) * t),
        from.a + ((to.a - from.a) * t));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour");
        }

        float Part(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16) / 255f;
        return new Rgba(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : 1f);
    }
}
