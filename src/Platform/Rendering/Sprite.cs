namespace Platform.Rendering;

/// <summary>A picture: an image file under content/, or a procedural shape when no file is given.</summary>
public sealed class Sprite(string name, string? file = null, SpriteShape shape = SpriteShape.Rectangle)
{
    public string Name { get; } = name;

    /// <summary>Path of a PNG file, relative to the content folder.</summary>
    public string? File { get; } = file;

    public SpriteShape Shape { get; } = shape;
}
