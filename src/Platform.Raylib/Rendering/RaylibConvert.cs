using Raylib_cs;

namespace Platform.Backend.Rendering;

/// <summary>Between the engine's types and raylib's.</summary>
internal static class RaylibConvert
{
    public static Color ToColor(Rgba c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    /// <summary>
    /// raylib reads a Matrix4x4 in its own column-vector layout, the transpose of System.Numerics'
    /// row-vector one, so every matrix crosses over transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
