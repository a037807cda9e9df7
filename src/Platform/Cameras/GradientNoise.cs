namespace Platform.Cameras;

/// <summary>Smooth one-dimensional gradient noise in about −1..1, the same for the same input on every run.</summary>
internal static class GradientNoise
{
    public static float Sample(float x)
    {
        var floor = MathF.Floor(x);
        var cell = (int)floor;
        var f = x - floor;
        var fade = f * f * f * ((f * ((f * 6f) - 15f)) + 10f);
        var a = Gradient(cell) * f;
        var b = Gradient(cell + 1) * (f - 1f);

        // A one-dimensional gradient sum stays within ±0.5; doubled to reach about ±1.
        return 2f * (a + ((b - a) * fade));
    }

    /// <summary>A slope in −1..1 hashed from the lattice point.</summary>
    private static float Gradient(int cell)
    {
        var h = unchecked((uint)cell * 0x27D4EB2Du);
        h ^= h >> 15;
        h = unchecked(h * 0x85EBCA6Bu);
        h ^= h >> 13;
        return ((h & 0xFFFFu) / 32767.5f) - 1f;
    }
}
