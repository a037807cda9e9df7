using Platform;

namespace Zelmor.Utilities.Extensions;

/// <summary>
/// Random picks, weighted picks and shuffles over arrays and lists. Every draw comes from the world's
/// shared random source, so a seeded world repeats its picks; a pick that needs a run of numbers
/// seeds a generator of its own from one shared draw.
/// </summary>
public static class EnumerableExtensions
{
    /// <summary>A new array one longer, with the item last; the given array is left as it is.</summary>
    public static T[] Add<T>(this T[] array, T item)
    {
        var result = new T[array.Length + 1];
        array.CopyTo(result, 0);
        result[array.Length] = item;
        return result;
    }

    /// <summary>A new array with the collection's items after the array's; an empty collection gives back the array itself.</summary>
    public static T[] AddRange<T>(this T[] array, IEnumerable<T> collection)
    {
        var extra = collection as ICollection<T> ?? collection.ToList();
        if (extra.Count == 0)
        {
            return array;
        }

        var result = new T[array.Length + extra.Count];
        array.CopyTo(result, 0);
        extra.CopyTo(result, array.Length);
        return result;
    }

    /// <summary>Any element, or the default when there is none (then nothing is drawn).</summary>
    public static T? RandomItem<T>(this T[] array) => RandomItem((IReadOnlyList<T>)array);

    /// <summary>Any element, or the default when there is none (then nothing is drawn).</summary>
    public static T? RandomItem<T>(this List<T> list) => RandomItem((IReadOnlyList<T>)list);

    /// <summary>
    /// Takes a random element out of the list and returns it; the default when the list is empty.
    /// What goes is the first element equal to the one drawn, which differs only when it stands twice.
    /// </summary>
    public static T? PickRandomItem<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var item = list[Rng.Range(0, list.Count)];
        list.Remove(item);
        return item;
    }

    /// <summary>An element chosen with the chance of its weight; with no weight at all, the first.</summary>
    public static T WeightedRandom<T>(this T[] array, IReadOnlyList<int> weights) => array[WeightedIndex(array.Length, weights)];

    /// <summary>An element chosen with the chance of its weight; with no weight at all, the first.</summary>
    public static T WeightedRandom<T>(this List<T> list, IReadOnlyList<int> weights) => list[WeightedIndex(list.Count, weights)];

    /// <summary>
    /// Takes an element chosen by weight out of the list, and its weight out of the caller's weight
    /// list, so the two stay aligned; returns the element.
    /// </summary>
    public static T PickWeightedRandom<T>(this List<T> list, List<int> weights)
    {
        var index = WeightedIndex(list.Count, weights);
        var item = list[index];
        list.RemoveAt(index);
        weights.RemoveAt(index);
        return item;
    }

    /// <summary>Shuffles in place. One shared draw is taken even for fewer than two elements.</summary>
    public static void Shuffle<T>(this T[] array) => Shuffle((IList<T>)array);

    /// <summary>Shuffles in place. One shared draw is taken even for fewer than two elements.</summary>
    public static void Shuffle<T>(this List<T> list) => Shuffle((IList<T>)list);

    private static T? RandomItem<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0)
        {
            return default;
        }

        var local = new Random(Rng.Range(0, int.MaxValue));
        return items[local.Next(0, items.Count)];
    }

    /// <summary>Fisher–Yates from the back.</summary>
    private static void Shuffle<T>(IList<T> items)
    {
        var local = new Random(Rng.Range(0, int.MaxValue));
        for (var n = items.Count; n > 1; n--)
        {
            var k = local.Next(n);
            (items[n - 1], items[k]) = (items[k], items[n - 1]);
        }
    }

    /// <summary>
    /// The first index whose running weight sum exceeds a draw in [0, total) over the first
    /// <paramref name="count"/> weights; 0 when none does (all weights 0).
    /// </summary>
    private static int WeightedIndex(int count, IReadOnlyList<int> weights)
    {
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            total += weights[i];
        }

        var draw = Rng.Range(0, total);
        var sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum += weights[i];
            if (draw < sum)
            {
                return i;
            }
        }

        return 0;
    }
}
