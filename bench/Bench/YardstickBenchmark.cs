using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// A fixed piece of work every benchmark class measures beside its own, as the baseline: each row
/// then also reads as a multiple of it taken in the same run, which holds on a busy machine where
/// the times alone do not. Sorting a copy of the same 4,096 seeded numbers; it allocates nothing.
/// </summary>
public abstract class YardstickBenchmark
{
    private static readonly int[] Numbers = Seeded();
    private readonly int[] _work = new int[Numbers.Length];

    [Benchmark(Baseline = true)]
    public int Yardstick()
    {
        Numbers.CopyTo(_work, 0);
        Array.Sort(_work);
        return _work[^1];
    }

    private static int[] Seeded()
    {
        var random = new Random(4096);
        var numbers = new int[4096];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = random.Next();
        }

        return numbers;
    }
}
