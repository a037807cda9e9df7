namespace Platform;

/// <summary>The world's seedable random source.</summary>
public static class Rng
{
    /// <summary>An integer in [min, max); min when the range holds none.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : World.Require.Random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        var t = World.Require.Random.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return minInclusive + ((maxInclusive - minInclusive) * t);
    }

    /// <summary>
    /// Restarts the world's random source from a seed: the same seed gives the same draws on every run.
    /// </summary>
    public static void Seed(int seed) => World.Require.Random = new Random(seed);

    /// <summary>Draws from this source from now on, in place of the world's own: a test scripts its draws with it.</summary>
    public static void Use(Random source) => World.Require.Random = source ?? throw new ArgumentNullException(nameof(source));
}
