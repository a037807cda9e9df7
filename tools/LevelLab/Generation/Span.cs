/*
 * Reads a range from an option's text through TryParse, draws from it with Pick and prints it back
 * in the same notation.
 */
using System.Globalization;

namespace LevelLab.Generation;

/// <summary>A whole-number range an author gives as "4" or "3-6", both ends included.</summary>
internal readonly record struct Span(int Low, int High)
{
    public static bool TryParse(string text, out Span span)
    {
        var parts = text.Split('-', StringSplitOptions.TrimEntries);
        span = default;
        // Signs and empty ends fail: "-3" splits into an empty part and "3". A lone "4" is both
        // first and last part, giving 4-4.
        if (parts.Length is < 1 or > 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var low)
            || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var high)
            || low > high)
        {
            return false;
        }

        span = new Span(low, high);
        return true;
    }

    public int Pick(Random random) => random.Next(Low, High + 1);

    public override string ToString() => Low == High ? Low.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{Low}-{High}");
}
