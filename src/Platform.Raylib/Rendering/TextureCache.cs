/*
 * Turns a texture's pixels into RGBA bytes on its first request and keeps the uploaded result, so
 * pixels changed later don't reach the graphics card until Dispose has emptied the cache.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Platform.Rendering.Texture;

namespace Platform.Backend.Rendering;

/// <summary>Code-made textures on the graphics card, uploaded once each, repeating and mipmapped for tiling.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keys match by identity: two textures with equal pixels get an upload each.
    /// </summary>
    private readonly Dictionary<Texture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var uploaded))
        {
            uploaded = Upload(texture);
            _textures[texture] = uploaded;
        }

        return uploaded;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            TextureUpload.Unload(texture);
        }

        // Emptied so that a second Dispose unloads nothing twice.
        _textures.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        var pixels = texture.Pixels;
        var bytes = new byte[pixels.Length * 4];
        // Pixel 2, for example, fills bytes 8 to 11.
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = RaylibConvert.ToColor(pixels[i]);
            bytes[i * 4] = c.R;
            bytes[(i * 4) + 1] = c.G;
            bytes[(i * 4) + 2] = c.B;
            bytes[(i * 4) + 3] = c.A;
        }

        // Throws unless there are exactly Width × Height pixels, and Get then caches nothing.
        var uploaded = TextureUpload.FromPixels(bytes, texture.Width, texture.Height);

        // Materials tile their textures over a mesh.
        SetTextureWrap(uploaded, TextureWrap.Repeat);
        return uploaded;
    }
}
