/*
 * Checks the lists a render view offers of the drawable things in a world. A view is made once and
 * read again after objects join or leave, so its lists must follow the world without a new view.
 * They are also read-only to their callers.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Rendering;

public sealed class RenderViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AViewMadeOnceFollowsWhatJoinsAndLeavesTheWorld()
    {
        _host.Load(() => new SceneObject("Camera").AddComponent<Camera>());
        var view = new RenderView(_host.World);
        // The scene holds just a camera so far, and a camera is not a renderer.
        Assert.Empty(view.Renderers);

        var kept = new SceneObject("Kept").AddComponent<MeshRenderer>();
        var gone = new SceneObject("Gone");
        // One object carries a component for each list checked here, so a single destruction must
        // empty them together.
        gone.AddComponent<MeshRenderer>();
        gone.AddComponent<ParticleBurst>();
        gone.AddComponent<Light>();
        gone.AddComponent<LineRenderer>();
        gone.AddComponent<SkinnedMeshRenderer>();
        gone.AddComponent<Canvas>();
        Assert.Equal(2, view.Renderers.Count);
        Assert.Single(view.Bursts);
        Assert.Single(view.Lights);
        Assert.Single(view.Lines);
        Assert.Single(view.SkinnedRenderers);
        Assert.Single(view.Canvases);
        Assert.NotNull(view.MainCamera);

        // Gone at once, mid-frame: the world has not swept its registries yet.
        SceneObject.DestroyImmediate(gone);

        // The two renderers shrink to the one on the surviving object, with no frame run in
        // between.
        Assert.Equal([kept], view.Renderers);
        Assert.Empty(view.Bursts);
        Assert.Empty(view.Lights);
        Assert.Empty(view.Lines);
        Assert.Empty(view.SkinnedRenderers);
        Assert.Empty(view.Canvases);
    }

    [Fact]
    public void ItsListsCannotBeChangedThroughTheView()
    {
        _host.Load(() => new SceneObject("Box").AddComponent<MeshRenderer>());
        var view = new RenderView(_host.World);

        // If the view handed out the list itself, a caller could cast it back and change it.
        Assert.False(view.Renderers is List<MeshRenderer>);
        Assert.True(((ICollection<MeshRenderer>)view.Renderers).IsReadOnly);
        // The collection interface still has Clear, so the refusal comes at run time as an
        // exception.
        Assert.Throws<NotSupportedException>(() => ((ICollection<Light>)view.Lights).Clear());
    }
}
