namespace Platform.Rendering;

/// <summary>A material: named colour properties; "_Color" is the main one.</summary>
public sealed class Material
{
    public const string MainColorProperty = "_Color";

    private readonly Dictionary<string, Rgba> _colors = [];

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

    public bool HasProperty(string property) => _colors.ContainsKey(property);

    /// <summary>A copy with the same properties, for a renderer's own instance.</summary>
    public Material Copy()
    {
        var copy = new Material(Name + " (Instance)", Color) { Unlit = Unlit };
        foreach (var (key, value) in _colors)
        {
            copy._colors[key] = value;
        }

        return copy;
    }

    /// <summary>The colour drawn: the first named property this material carries besides "_Color" wins.</summary>
    public Rgba DrawColor(string? property) => property is not null && _colors.TryGetValue(property, out var c) ? c : Color;
}
