using Authoring.Samples;
using Platform.Hosting;

namespace Runner.Tests;

/// <summary>
/// The runner sample's first chain for each of many seeds, laid once for all the tests that read it.
/// Seed N is the chain `--sample runner --seed N` shows.
/// </summary>
public sealed class SampleLayouts
{
    public const int Seeds = 300;

    public SampleLayouts()
    {
        for (var seed = 1; seed <= Seeds; seed++)
        {
            using var host = new HeadlessHost(new WorldOptions { Seed = seed }) { FailOnError = true };
            Assert.True(SampleCatalog.TryGet("runner", out var build));
            host.Load(build);
            host.Step();
            var chain = host.World.FindAny<MultiplePathGenerator>()!;
            var finish = chain.pathHolders[^1].GetComponent<AutoPathGenerator>()!.previousFinishPrefab!;
            Layouts.Add(new Layout(
                seed,
                ChainLayout.WorstJointTurn(chain),
                ChainLayout.WorstJointGap(chain),
                ChainLayout.SmallestGap(chain),
                ChainLayout.DistanceFromEarlierPieces(chain, finish.Transform.Position)));
        }
    }

    public List<Layout> Layouts { get; } = [];

    /// <summary>What one seed's chain measures: its worst joint (turn in degrees, jump in metres), its closest pieces that do not meet, and how far its finish stands from all but the last road.</summary>
    public sealed record Layout(int Seed, float JointTurn, float JointJump, float SmallestGap, float FinishClearance);
}
