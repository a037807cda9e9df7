using Platform.Diagnostics;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>Textures for sprites: picture files loaded once, procedural shapes painted once.</summary>
internal sealed class SpriteCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _files = [];
    private readonly Texture2D?[] _shapes = new Texture2D?[Enum.GetValues<SpriteShape>().Length];

    /// <summary>The texture for a sprite, or none when it is drawn as a plain or rounded rectangle.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (sprite.File is { } file)
        {
            if (!_files.TryGetValue(file, out var texture))
            {
                texture = LoadFile(file);
                _files[file] = texture;
            }

            return texture;
        }

        if (sprite.Shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle)
        {
            return null;
        }

        return _shapes[(int)sprite.Shape] ??= Paint(sprite.Shape);
    }

    public void Dispose()
    {
        foreach (var texture in _files.Values)
        {
            if (texture is { } t)
            {
                TextureUpload.Unload(t);
            }
        }

        _files.Clear();
        for (var i = 0; i < _shapes.Length; i++)
        {
            if (_shapes[i] is { } t)
            {
                TextureUpload.Unload(t);
                _shapes[i] = null;
            }
        }
    }

    /// <summary>A missing or broken picture is reported once and its image drawn as a flat colour.</summary>
    private static Texture2D? LoadFile(string file)
    {
        var path = ContentFolder.PathOf(file);
        if (!File.Exists(path))
        {
            Log.Error($"sprite picture not found: {path}");
            return null;
        }

        var texture = TextureUpload.FromFile(path);
        if (texture.Id == 0)
        {
            Log.Error($"sprite picture could not be read: {path}");
            return null;
        }

        return texture;
    }

    private static Texture2D Paint(SpriteShape shape) =>
        TextureUpload.FromPixels(ShapeRasterizer.Rasterize(shape), ShapeRasterizer.Size, ShapeRasterizer.Size);
}
