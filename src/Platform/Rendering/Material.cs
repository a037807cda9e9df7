namespace Platform.Rendering;

/// <summary>
/// A material: named colour properties ("_Color" is the main one) and named texture properties with
/// a tiling scale and offset each ("_MainTex" is the one drawn, multiplied by the colour).
/// </summary>
public sealed class Material
{
    public const string MainColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Rgba> _colors = [];
    private readonly Dictionary<string, TextureSlot> _textures = [];

    public Material(string name, Rgba color)
    {
        Name = name;
        _colors[MainColorProperty] = color;
    }

    public string Name { get; set; }

    /// <summary>Lighting off: drawn in its flat colour.</summary>
    public bool Unlit { get; set; }

    public Rgba Color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    public Rgba GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Rgba.white;

    public void SetColor(string property, Rgba value) => _colors[property] = value;

    public bool HasProperty(string property) => _colors.ContainsKey(property) || _textures.ContainsKey(property);

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vec2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public Texture? GetTexture(string property) => _textures.TryGetValue(property, out var slot) ? slot.Texture : null;

    public void SetTexture(string property, Texture? texture) => _textures[property] = Slot(property) with { Texture = texture };

    /// <summary>How many times the texture repeats across the texture coordinates' 0..1; (1, 1) when never set.</summary>
    public Vec2 GetTextureScale(string property) => Slot(property).Scale;

    public void SetTextureScale(string property, Vec2 scale) => _textures[property] = Slot(property) with { Scale = scale };

    public Vec2 GetTextureOffset(string property) => Slot(property).Offset;

    public void SetTextureOffset(string property, Vec2 offset) => _textures[property] = Slot(property) with { Offset = offset };

    /// <summary>A copy with the same properties, for a renderer's own instance.</summary>
    public Material Copy()
    {
        var copy = new Material(Name + " (Instance)", Color) { Unlit = Unlit };
        foreach (var (key, value) in _colors)
        {
            copy._colors[key] = value;
        }

        foreach (var (key, value) in _textures)
        {
            copy._textures[key] = value;
        }

        return copy;
    }

    /// <summary>The colour drawn: the first named property this material carries besides "_Color" wins.</summary>
    public Rgba DrawColor(string? property) => property is not null && _colors.TryGetValue(property, out var c) ? c : Color;

    private TextureSlot Slot(string property) =>
        _textures.TryGetValue(property, out var slot) ? slot : new TextureSlot(null, Vec2.One, Vec2.Zero);

    private readonly record struct TextureSlot(Texture? Texture, Vec2 Scale, Vec2 Offset);
}
