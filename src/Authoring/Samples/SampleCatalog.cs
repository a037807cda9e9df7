using Authoring.Samples.Library;

namespace Authoring.Samples;

/// <summary>The sample scenes the executable opens with <c>--sample NAME</c>, each built in code.</summary>
public static class SampleCatalog
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal)
    {
        ["library"] = () => LibrarySample.Build(),
        ["runner"] = RunnerSample.Build,
        ["runner-lane"] = RunnerLaneSample.Build,
        ["runner-stick"] = RunnerArenaSample.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>The scene builder of a sample; false for a name no sample has.</summary>
    public static bool TryGet(string name, out Action build) => Builders.TryGetValue(name, out build!);
}
