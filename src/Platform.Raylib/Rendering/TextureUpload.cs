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
            var borrowed = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };

            // raylib grows an image's buffer to add the mipmaps, so it works on a copy of its own.
            return FromImage(ImageCopy(borrowed));
        }
    }

    /// <summary>A picture file's texture; one that cannot be read gives a texture of id 0, and nothing is counted.</summary>
    public static Texture2D FromFile(string path)
    {
        var image = LoadImage(path);
        return image.Data == null ? default : FromImage(image);
    }

    /// <summary>
    /// Uploads an image raylib made, with its mipmaps worked out on the processor, and frees the image.
    /// Made by the graphics card instead, the first picture costs a shader of its own: tens of
    /// milliseconds on a software renderer, just as the first frame is wanted on screen.
    /// </summary>
    private static Texture2D FromImage(Image image)
    {
        ImageMipmaps(&image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id != 0)
        {
            NativeObjectCounts.Made(NativeObject.Texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
        }

        return texture;
    }

    public static void Unload(Texture2D texture)
    {
        UnloadTexture(texture);
        NativeObjectCounts.Freed(NativeObject.Texture);
    }
}
