namespace _Main.Scripts.Progress;

/// <summary>How many stars a win earns for the drops it took against the level's par.</summary>
public static class StarRating
{
    public const int Most = 3;

    /// <summary>Three at or under par, two within one and a half times par, one for any other win.</summary>
    public static int Stars(int drops, int par)
    {
        if (drops <= par)
        {
            return 3;
        }

        // Doubled on both sides, so an odd par is compared without rounding.
        return 2L * drops <= 3L * par ? 2 : 1;
    }
}
