/*
 * Checks that cloning a behaviour gives the clone its own sets and dictionaries, with references
 * into the cloned hierarchy pointed at the cloned objects and references outside it kept. The
 * single theory fills a template's Holder with both kinds of reference, clones it, and compares
 * the collections on each side. It runs once on the template and once on a live clone of it.
 */
using Platform.Hosting;

namespace Platform.Tests.Scene;

public sealed class CloneCollectionTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public CloneCollectionTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetsAndDictionariesAreCopiedFreshWithWhatTheyHoldInsideTheCopyRemapped(bool fromALiveObject)
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("stack");
        var holder = template.AddComponent<Holder>();
        var card = new SceneObject("card", template.Transform);
        var mark = card.AddComponent<Mark>();
        holder.Members = [card, outside];
        holder.ByMark = new() { [mark] = card, [outside.AddComponent<Mark>()] = outside };
        holder.Named = new(StringComparer.OrdinalIgnoreCase) { ["Card"] = [mark] };
        holder.Listeners = new() { ["tap"] = () => { } };
        // With true the original is itself a clone, so its card and mark are looked up again below
        // instead of reusing the template's.
        var original = fromALiveObject ? SceneObject.Instantiate(holder) : holder;
        var originalCard = original.SceneObject.Transform.Children[0].SceneObject;
        var originalMark = originalCard.GetComponent<Mark>()!;

        var copy = SceneObject.Instantiate(original);
        var copiedCard = copy.SceneObject.Transform.Children[0].SceneObject;
        var copiedMark = copiedCard.GetComponent<Mark>()!;

        Assert.NotSame(original.Members, copy.Members);
        Assert.Equal([copiedCard, outside], copy.Members);
        Assert.Contains(copiedCard, copy.Members);
        Assert.DoesNotContain(originalCard, copy.Members);

        Assert.NotSame(original.ByMark, copy.ByMark);
        Assert.Equal(2, copy.ByMark.Count);
        // This is a lookup by key, so the entry must be filed under the copied mark's own hash.
        Assert.Same(copiedCard, copy.ByMark[copiedMark]);
        Assert.False(copy.ByMark.ContainsKey(originalMark));
        Assert.Same(outside, copy.ByMark[outside.GetComponent<Mark>()!]);

        Assert.NotSame(original.Named, copy.Named);
        Assert.Same(StringComparer.OrdinalIgnoreCase, copy.Named.Comparer);
        Assert.NotSame(original.Named["card"], copy.Named["card"]);
        // Finding "Card" as "CARD" works only because the copy kept the comparer.
        Assert.Same(copiedMark, Assert.Single(copy.Named["CARD"]));

        // The template held one delegate under "tap"; the copy gets a dictionary without it.
        Assert.Empty(copy.Listeners);

        copy.Members.Remove(outside);
        copy.ByMark.Clear();
        Assert.Equal(2, original.Members.Count);
        Assert.Equal(2, original.ByMark.Count);
        Assert.Same(originalCard, original.ByMark[originalMark]);
    }

    private sealed class Holder : Behaviour
    {
        public HashSet<SceneObject> Members = [];
        public Dictionary<Mark, SceneObject> ByMark = [];
        public Dictionary<string, List<Mark>> Named = [];
        public Dictionary<string, Action> Listeners = [];
    }

    private sealed class Mark : Behaviour
    {
    }
}
