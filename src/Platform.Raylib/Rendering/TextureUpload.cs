using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>
/// The one way a picture reaches the graphics card: mipmapped and trilinear, so it stays smooth at
/// every size it is drawn at, and counted, so the native object counts see every texture made and freed.
/// </summary>
internal static unsafe class TextureUpload
{
    /// <summary>Uploads RGBA bytes, four to a pixel, row by row; raylib copies them, so the bytes may go at once.</summary>
    public static Texture2D FromPixels(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"a {width} × {height} picture takes {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Smooth(LoadTextureFromImage(image));
        }
    }

    /// <summary>Takes over a texture raylib has just loaded (from a file, for a font): it is counted and smoothed.</summary>
    public static Texture2D Smooth(Texture2D texture)
    {
        NativeObjectCounts.Made(NativeObject.Texture);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public static void Unload(Texture2D texture)
    {
        UnloadTexture(texture);
        NativeObjectCounts.Freed(NativeObject.Texture);
    }
}
