namespace Platform.Rendering;

/// <summary>A picture: an image file under content/, or a procedural shape when no file is given.</summary>
public sealed class Sprite(string name, string? file = null, SpriteShape shape = SpriteShape.Rectangle)
{
    /// <summary>A name for tools and logs.</summary>
    public string Name { get; } = name;

    /// <summary>Path of a PNG file, relative to the content folder.</summary>
    public string? File { get; } = file;

    /// <summary>The shape drawn when there is no file.</summary>
    public SpriteShape Shape { get; } = shape;
}
