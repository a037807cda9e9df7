/*
 * Checks where elements end up on screen: their rectangles, pivot positions and pixel scale for
 * given anchors, offsets, sizes and screen sizes. Tests build a canvas inside Load, Step to run
 * the layout, then compare ScreenRect and Transform.Position with hand-worked pixels, with y
 * growing upwards. Element builds the scenes here and in other interface tests, which import it
 * statically.
 */
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected scale s is the smaller of width / 540 and height / 960. At 1080 by 960 that is
    /// min(2, 1) = 1, and at 270 by 960 it is min(0.5, 1) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1080, 960, 1f)]
    [InlineData(270, 960, 0.5f)]
    public void AnchorsOffsetsAndSizesFollowTheScreen(int width, int height, float s)
    {
        UIElement corner = null!, bar = null!, inBar = null!;
        Canvas canvas = null!;
        _host.Load(() =>
        {
            canvas = new SceneObject("canvas").AddComponent<Canvas>();
            corner = Element<Image>("corner", canvas.Transform, e =>
            {
                e.AnchorMin = e.AnchorMax = e.Pivot = new Vec2(1, 1);
                e.AnchoredPosition = new Vec2(-10, -20);
                e.SizeDelta = new Vec2(100, 50);
            });
            bar = Element<Image>("bar", canvas.Transform, e =>
            {
                e.AnchorMin = new Vec2(0, 0);
                e.AnchorMax = new Vec2(1, 0);
                e.Pivot = new Vec2(0.5f, 0);
                e.AnchoredPosition = new Vec2(0, 30);
                // Between anchors set apart, the size adds to the span they enclose: at width 540
                // the bar is 540 - 40 = 500 wide. Its height has no span, so it is simply 80.
                e.SizeDelta = new Vec2(-40, 80);
            });

            // A plain object in between: the bar is still the nearest element above.
            var group = new SceneObject("group", bar.Transform);
            inBar = Element<Text>("in bar", group.Transform, e =>
            {
                e.AnchorMin = e.AnchorMax = new Vec2(0, 0.5f);
                e.Pivot = new Vec2(0, 0.5f);
                e.AnchoredPosition = new Vec2(10, 0);
                e.SizeDelta = new Vec2(60, 60);
            });
        });
        // The size is set after loading but before the first Step, so the layout uses it.
        _host.World.ScreenWidth = width;
        _host.World.ScreenHeight = height;
        _host.Step();

        Assert.Equal(s, canvas.ScaleFactor);
        // The pivot is the top right corner, 10 in and 20 down, so the lower left corner lies a
        // further 100 and 50 away: 110 and 70 in all, times s.
        AssertRect(corner, new Vec2(width - (110 * s), height - (70 * s)), new Vec2(100 * s, 50 * s));
        AssertNear(new Vec3(width - (10 * s), height - (20 * s), 0), corner.Transform.Position);
        AssertRect(bar, new Vec2(20 * s, 30 * s), new Vec2(width - (40 * s), 80 * s));
        AssertNear(new Vec3(width / 2f, 30 * s, 0), bar.Transform.Position);
        // At scale 1 the anchor is the middle of the bar's left edge, (20, 30 + 40). The offset
        // puts the pivot at (30, 70), and half the height of 60 below that gives y 40.
        AssertRect(inBar, new Vec2(30 * s, 40 * s), new Vec2(60 * s, 60 * s));
        AssertNear(new Vec3(30 * s, 70 * s, 0), inBar.Transform.Position);
        Assert.Equal(s, inBar.PixelScale, 1e-5f);
    }

    [Fact]
    public void AScaledElementScalesItsChildrenAboutItsPivot()
    {
        UIElement panel = null!, badge = null!;
        _host.Load(() =>
        {
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            panel = Element<Image>("panel", canvas.Transform, e => e.SizeDelta = new Vec2(200, 200));
            badge = Element<Image>("badge", panel.Transform, e =>
            {
                e.AnchorMin = e.AnchorMax = e.Pivot = new Vec2(1, 1);
                e.SizeDelta = new Vec2(50, 50);
            });
        });
        _host.Step();
        AssertRect(panel, new Vec2(170, 380), new Vec2(200, 200));
        AssertRect(badge, new Vec2(320, 530), new Vec2(50, 50));

        panel.Transform.LocalScale = new Vec3(0.5f, 0.5f, 1);
        _host.Step();
        // The panel shrinks about its centre (270, 480), so its top right corner moves from (370,
        // 580) to (320, 530). The badge hangs from that corner at half size: 320 - 25 = 295 and
        // 530 - 25 = 505.
        AssertRect(panel, new Vec2(220, 430), new Vec2(100, 100));
        AssertRect(badge, new Vec2(295, 505), new Vec2(25, 25));
        Assert.Equal(0.5f, badge.PixelScale, 1e-5f);
    }

    [Fact]
    public void AFreeElementFollowsItsTransformAndItsChildrenFollowIt()
    {
        UIElement hand = null!, finger = null!;
        _host.Load(() =>
        {
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            hand = Element<Image>("hand", canvas.Transform, e =>
            {
                // A free element keeps the position given to its transform instead of one worked
                // out from anchors, while its size still follows the canvas scale.
                e.Free = true;
                e.SizeDelta = new Vec2(40, 40);
            });
            finger = Element<Image>("finger", hand.Transform, e =>
            {
                e.AnchoredPosition = new Vec2(0, 30);
                e.SizeDelta = new Vec2(10, 10);
            });
        });
        hand.Transform.Position = new Vec3(100, 200, 0);
        _host.Step();
        AssertRect(hand, new Vec2(80, 180), new Vec2(40, 40));
        AssertNear(new Vec3(100, 230, 0), finger.Transform.Position);

        _host.World.ScreenWidth = 1080;
        _host.World.ScreenHeight = 1920;
        hand.Transform.Position = new Vec3(300, 400, 0);
        _host.Step();
        // At scale 2 the hand stays at the pixels it was given and grows to 80. The finger's
        // offset doubles to 60, so its centre is (300, 460) and its corner (290, 450).
        AssertNear(new Vec3(300, 400, 0), hand.Transform.Position);
        AssertRect(hand, new Vec2(260, 360), new Vec2(80, 80));
        AssertRect(finger, new Vec2(290, 450), new Vec2(20, 20));
    }

    /// <summary>
    /// Setup runs once the component is attached and before any later Step, so the first layout
    /// already sees its values.
    /// </summary>
    internal static T Element<T>(string name, Transform parent, Action<T>? setup = null)
        where T : UIElement, new()
    {
        var element = new SceneObject(name, parent).AddComponent<T>();
        setup?.Invoke(element);
        return element;
    }

    /// <summary>
    /// Compares within a thousandth of a pixel, since scaled sizes carry float rounding; the
    /// message names the element and shows both rectangles.
    /// </summary>
    private static void AssertRect(UIElement element, Vec2 min, Vec2 size)
    {
        var (actualMin, actualSize) = element.ScreenRect;
        Assert.True(
            Vec2.Distance(min, actualMin) < 1e-3f && Vec2.Distance(size, actualSize) < 1e-3f,
            $"{element.Name}: expected {min} {size}, got {actualMin} {actualSize}");
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
