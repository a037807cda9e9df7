/*
 * Checks the Transform extensions that search, destroy, disable and relayer children and test
 * whether an object is in a camera's view. The constructor builds the small tree drawn below, and
 * tests reach its nodes by child index, so the order of creation matters: a is 0, b is 1 and the
 * shallow target is 2. Two nodes share the name "target" at different depths, which is what tells
 * the two search orders apart.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Utilities.Extensions;

public sealed class TransformExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private SceneObject _root = null!;

    public TransformExtensionsTests() => _host.Load(() =>
    {
        // root ─┬─ a ── target (deep)
        //       ├─ b ── c
        //       └─ target (shallow)
        _root = new SceneObject("root");
        var a = new SceneObject("a", _root.Transform);
        // Its layer differs from the other nodes', so the layer test also covers overwriting a
        // value set earlier.
        new SceneObject("target", a.Transform).Layer = 1;
        var b = new SceneObject("b", _root.Transform);
        _ = new SceneObject("c", b.Transform);
        _ = new SceneObject("target", _root.Transform);
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BreadthFirstFindsTheShallowestMatchAndDepthFirstTheFirstBranchesMatch()
    {
        var shallow = _root.Transform.GetChild(2);
        var deep = _root.Transform.GetChild(0)!.GetChild(0);

        // Called without a search type, so this also fixes breadth first as the default.
        Assert.Same(shallow, _root.Transform.FindDeepChild("target"));
        Assert.Same(deep, _root.Transform.FindDeepChild("target", GraphSearchType.DepthFirstSearch));
        // The first branch holds no "c", so the depth-first search has to come back out of it and
        // go on with the second.
        Assert.Same(_root.Transform.GetChild(1)!.GetChild(0), _root.Transform.FindDeepChild("c", GraphSearchType.DepthFirstSearch));
    }

    /// <summary>
    /// Breadth first starts with the parent itself, depth first with its children, so "root" is
    /// found by the former alone. The value 7 is no defined search type and gives null even though
    /// "c" exists.
    /// </summary>
    [Theory]
    [InlineData("root", GraphSearchType.BreadthFirstSearch, true)]
    [InlineData("root", GraphSearchType.DepthFirstSearch, false)]
    [InlineData("Target", GraphSearchType.BreadthFirstSearch, false)]
    [InlineData("missing", GraphSearchType.DepthFirstSearch, false)]
    [InlineData("c", (GraphSearchType)7, false)]
    public void OnlyBreadthFirstTestsTheParentItselfAndNamesMatchExactly(string name, GraphSearchType search, bool found) =>
        Assert.Equal(found, _root.Transform.FindDeepChild(name, search) is not null);

    [Fact]
    public void DestroyingChildrenWaitsForTheFrameEndUnlessImmediate()
    {
        var b = _root.Transform.GetChild(1)!;
        _root.Transform.DestroyChildren();
        // The children are still attached here, so code running in the same frame goes on seeing
        // them.
        Assert.Equal(3, _root.Transform.ChildCount);
        _host.Step();
        Assert.Equal(0, _root.Transform.ChildCount);
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.False(_root.IsDestroyed);

        var other = new SceneObject("other");
        var kids = Enumerable.Range(0, 3).Select(i => new SceneObject($"kid {i}", other.Transform)).ToList();
        // Immediate destruction shrinks the child list while it is being worked through. With
        // three children, a loop that skipped one would leave it behind.
        other.Transform.DestroyImmediateChildren();
        Assert.Equal(0, other.Transform.ChildCount);
        Assert.All(kids, kid => Assert.True(kid.IsDestroyed));
    }

    [Fact]
    public void DestroyingATemplatesChildrenHappensAtOnce()
    {
        var template = SceneObject.CreateTemplate("template");
        _ = new SceneObject("piece 1", template.Transform);
        _ = new SceneObject("piece 2", template.Transform);

        // No frame is stepped: children of a template go within the call, unlike those of the
        // scene object above.
        template.Transform.DestroyChildren();

        Assert.Equal(0, template.Transform.ChildCount);
    }

    [Fact]
    public void DisablingChildrenLeavesTheParentAndGrandchildrenSelvesAlone()
    {
        _root.Transform.DisableChildren();

        Assert.True(_root.ActiveSelf);
        Assert.All(_root.Transform.Children, child => Assert.False(child.SceneObject.ActiveSelf));
        // The grandchild keeps its own flag, so enabling its parent again is enough to bring it
        // back.
        Assert.True(_root.Transform.GetChild(1)!.GetChild(0)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLayerReachesTheParentAndEveryDescendant()
    {
        _root.Transform.SetChildrenLayer(5);

        // Descendants leaves out its starting node, so the root is put in front to be checked too.
        Assert.All(Descendants(_root.Transform).Prepend(_root.Transform), t => Assert.Equal(5, t.SceneObject.Layer));
    }

    [Fact]
    public void InsideTheCameraMeansInFrontAndWithinTheScreen()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var ahead = new SceneObject("ahead");
        ahead.Transform.Position = new Vec3(0, 0, 5);
        var behind = new SceneObject("behind");
        // On the camera's axis but at its back, so a test of the screen position without the depth
        // could let it through.
        behind.Transform.Position = new Vec3(0, 0, -5);
        var aside = new SceneObject("aside");
        aside.Transform.Position = new Vec3(50, 0, 5);

        Assert.True(ahead.Transform.IsInsideCamera(camera));
        // Without an argument the method finds a camera by itself; the one created above is the
        // only one in this test.
        Assert.True(ahead.Transform.IsInsideCamera());
        Assert.False(behind.Transform.IsInsideCamera(camera));
        Assert.False(aside.Transform.IsInsideCamera(camera));
    }

    /// <summary>
    /// Walks the tree recursively, yielding a child before its own descendants.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform parent) =>
        parent.Children.SelectMany(child => Descendants(child).Prepend(child));
}
