using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Platform.Rendering.Texture;

namespace Platform.Backend.Rendering;

/// <summary>Code-made textures on the graphics card, uploaded once each, repeating and mipmapped for tiling.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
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
            UnloadTexture(texture);
            NativeObjectCounts.Freed(NativeObject.Texture);
        }

        _textures.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        var pixels = texture.Pixels;
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = RaylibConvert.ToColor(pixels[i]);
            bytes[i * 4] = c.R;
            bytes[(i * 4) + 1] = c.G;
            bytes[(i * 4) + 2] = c.B;
            bytes[(i * 4) + 3] = c.A;
        }

        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = LoadTextureFromImage(image);
            NativeObjectCounts.Made(NativeObject.Texture);
            GenTextureMipmaps(ref uploaded);
            SetTextureFilter(uploaded, TextureFilter.Trilinear);
            SetTextureWrap(uploaded, TextureWrap.Repeat);
            return uploaded;
        }
    }
}
