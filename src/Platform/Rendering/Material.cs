namespace Platform.Rendering;

/// <summary>
/// A material: named colour properties ("_Color" is the main one) and named texture properties with
/// a tiling scale and offset each ("_MainTex" is the one drawn, multiplied by the colour).
/// </summary>
public sealed class Material
{
    /// <summary>The colour property <see cref="Color"/> reads and writes.</summary>
    public const string MainColorProperty = "_Color";

    /// <summary>The texture property that is drawn.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Rgba> _colors = [];
    private readonly Dictionary<string, TextureSlot> _textures = [];

    /// <summary>A material with its main colour set and no texture.</summary>
    public Material(string name, Rgba color)
    {
        Name = name;
        _colors[MainColorProperty] = color;
    }

    /// <summary>A name for tools and logs; a renderer's own copy ends in " (Instance)".</summary>
    public string Name { get; set; }

    /// <summary>Lighting off: drawn in its flat colour.</summary>
    public bool Unlit { get; set; }

    /// <summary>The main colour, "_Color".</summary>
    public Rgba Color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    /// <summary>A colour property; white when the material has none of that name.</summary>
    public Rgba GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Rgba.white;

    /// <summary>Sets a colour property, adding it when missing.</summary>
    public void SetColor(string property, Rgba value) => _colors[property] = value;

    /// <summary>Whether the material carries a colour or texture property of that name.</summary>
    public bool HasProperty(string property) => _colors.ContainsKey(property) || _textures.ContainsKey(property);

    /// <summary>The texture drawn, multiplied by the colour; none draws the colour alone.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The tiling of the main texture; (1, 1) when never set.</summary>
    public Vec2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>A texture property, or none.</summary>
    public Texture? GetTexture(string property) => _textures.TryGetValue(property, out var slot) ? slot.Texture : null;

    /// <summary>Sets a texture property, keeping its scale and offset.</summary>
    public void SetTexture(string property, Texture? texture) => _textures[property] = Slot(property) with { Texture = texture };

    /// <summary>How many times the texture repeats across the texture coordinates' 0..1; (1, 1) when never set.</summary>
    public Vec2 GetTextureScale(string property) => Slot(property).Scale;

    /// <summary>Sets how many times a texture property repeats, keeping its texture and offset.</summary>
    public void SetTextureScale(string property, Vec2 scale) => _textures[property] = Slot(property) with { Scale = scale };

    /// <summary>Where a texture property's tiling starts, in texture coordinates; (0, 0) when never set.</summary>
    public Vec2 GetTextureOffset(string property) => Slot(property).Offset;

    /// <summary>Sets where a texture property's tiling starts, keeping its texture and scale.</summary>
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
