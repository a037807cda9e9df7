/*
 * Checks which interface elements lie under a screen point and in what order they are reported.
 * Each test loads its canvases, runs a Step to lay them out, then queries the static Interface
 * class. Draw order runs back to front while hits run front to back, and elements that are not
 * raycast targets are drawn but not hit. Later queries follow a change without another Step, since
 * changes must show at once.
 */
using Platform.Hosting;
using Platform.UI;
using static Platform.Tests.UI.LayoutTests;

namespace Platform.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    /// <summary>
    /// The middle of the 540 by 960 screen, where elements with default anchors are centred.
    /// </summary>
    private static readonly Vec2 Centre = new(270, 480);

    private readonly HeadlessHost _host = new() { FailOnError = true };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryActiveTargetUnderThePointFrontFirst()
    {
        UIElement top = null!, back = null!, backChild = null!, decoration = null!;
        _host.Load(() =>
        {
            // Made first but sorted higher: drawn over the other canvas.
            var front = new SceneObject("front canvas").AddComponent<Canvas>();
            front.SortOrder = 5;
            top = Element<Image>("top", front.Transform);

            var under = new SceneObject("under canvas").AddComponent<Canvas>();
            back = Element<Image>("back", under.Transform, e => e.SizeDelta = new Vec2(300, 300));
            backChild = Element<Button>("back child", back.Transform);
            decoration = Element<Image>("decoration", under.Transform, e => e.RaycastTarget = false);
            // Inactive elements, and active ones below an inactive parent, must be missing from
            // both the draw order and the hits.
            Element<Image>("hidden", under.Transform).SceneObject.SetActive(false);
            var off = Element<Image>("off parent", under.Transform);
            off.SceneObject.SetActive(false);
            Element<Image>("under off parent", off.Transform);
        });
        _host.Step();

        Assert.Equal([back, backChild, decoration, top], _host.World.Ui.DrawOrder);
        var hits = new List<UIElement>();
        Interface.HitTest(Centre, hits);
        Assert.Equal([top, backChild, back], hits);

        hits.Clear();
        // 120 right of the centre is still inside back, whose half width is 150, but outside its
        // child and top, which keep their default size.
        Interface.HitTest(new Vec2(270 + 120, 480), hits);
        Assert.Equal([back], hits);
        hits.Clear();
        Interface.HitTest(new Vec2(10, 10), hits);
        Assert.Empty(hits);

        // Changes made by code within the frame count at once.
        top.SceneObject.SetActive(false);
        hits.Clear();
        Interface.HitTest(Centre, hits);
        Assert.Equal([backChild, back], hits);
    }

    [Fact]
    public void IsPointerOverInterfaceSeesOnlyTargets()
    {
        UIElement panel = null!;
        _host.Load(() => panel = Element<Image>("panel", new SceneObject("canvas").AddComponent<Canvas>().Transform));
        _host.Pointer.MoveTo(Centre);
        _host.Step();
        Assert.True(Interface.IsPointerOverInterface());
        // No Step follows, so the answer must come from the current flag and not from the last
        // frame.
        panel.RaycastTarget = false;
        Assert.False(Interface.IsPointerOverInterface());
    }
}
