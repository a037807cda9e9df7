/*
 * Checks what counts as a click on a button, driving the headless pointer through press, move and
 * release with a Step between them, or calling Click directly. The constructor builds a canvas
 * with two buttons, the first with an icon as its child, and gives both a listener that adds a
 * name to _clicks. Tests compare that list with the names they expect, so both the number and the
 * order of clicks count.
 */
using Platform.Hosting;
using Platform.UI;
using static Platform.Tests.UI.LayoutTests;

namespace Platform.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly List<string> _clicks = [];
    private Canvas _canvas = null!;
    private Button _button = null!;
    private Button _other = null!;

    public ButtonTests()
    {
        _host.Load(() =>
        {
            _canvas = new SceneObject("canvas").AddComponent<Canvas>();
            _button = Element<Button>("button", _canvas.Transform, e => e.SizeDelta = new Vec2(200, 100));
            Element<Image>("icon", _button.Transform, e => e.SizeDelta = new Vec2(50, 50));
            _other = Element<Button>("other", _canvas.Transform, e =>
            {
                e.AnchoredPosition = new Vec2(0, -200);
                e.SizeDelta = new Vec2(200, 100);
            });
        });
        // Load has run its callback by the time it returns, so the fields are set here.
        _button.AddListener(() => _clicks.Add("button"));
        _other.AddListener(() => _clicks.Add("other"));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// On the 540 by 960 screen the button covers x 170 to 370 and y 430 to 530, and the other lies
    /// 200 lower, y 230 to 330. A press at (270, 480) lands on the icon and still counts for the
    /// button around it. The second row uses two opposite corners, clear of the icon, so moving
    /// within the button keeps the click.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 270, 480, "button")]
    [InlineData(175, 435, 365, 525, "button")]
    [InlineData(270, 480, 270, 600, "")]
    [InlineData(270, 600, 270, 480, "")]
    [InlineData(270, 480, 270, 280, "")]
    [InlineData(270, 280, 270, 480, "")]
    [InlineData(270, 280, 270, 280, "other")]
    public void AClickIsAPressAndAReleaseInsideTheSameButton(float pressX, float pressY, float releaseX, float releaseY, string clicked)
    {
        _host.Pointer.Press(new Vec2(pressX, pressY));
        _host.Step();
        _host.Pointer.MoveTo(new Vec2(releaseX, releaseY));
        _host.Step();
        // Neither the press nor the move may click; the release decides.
        Assert.Empty(_clicks);
        _host.Pointer.Release();
        _host.Step();
        Assert.Equal(clicked == string.Empty ? [] : [clicked], _clicks);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameClicks()
    {
        // Both events are queued before the one Step, so a press must not be lost when its release
        // arrives in the same frame.
        _host.Pointer.Press(new Vec2(270, 480));
        _host.Pointer.Release();
        _host.Step();
        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void ATargetInFrontBlocksAndANonInteractableButtonIgnoresClicks()
    {
        var blocker = new SceneObject("overlay").AddComponent<Canvas>();
        // The higher sort order puts the overlay in front, and its shade stretches over the whole
        // screen, so it takes the click first.
        blocker.SortOrder = 1;
        var shade = Element<Image>("shade", blocker.Transform, e =>
        {
            e.AnchorMin = Vec2.Zero;
            e.AnchorMax = Vec2.One;
            e.SizeDelta = Vec2.Zero;
        });
        ClickAt(new Vec2(270, 480));
        Assert.Empty(_clicks);

        // With the shade out of the way, the disabled button is the one thing left to stop the
        // click.
        shade.RaycastTarget = false;
        _button.Interactable = false;
        ClickAt(new Vec2(270, 480));
        Assert.Empty(_clicks);

        _button.Interactable = true;
        ClickAt(new Vec2(270, 480));
        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void ListenersRunInOrderAndAFaultyOneDoesNotStopTheOthers()
    {
        // The thrown exception is logged as an error, which would otherwise fail the host.
        _host.FailOnError = false;
        _button.AddListener(() => throw new InvalidOperationException("broken listener"));
        _button.AddListener(() => _clicks.Add("after"));
        _button.Click();
        Assert.Equal(["button", "after"], _clicks);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("broken listener", StringComparison.Ordinal));
    }

    [Fact]
    public void ACopiedButtonStartsWithoutTheOriginalsListeners()
    {
        var copy = SceneObject.Instantiate(_button, _canvas.Transform);
        copy.Click();
        Assert.Empty(_clicks);
        _button.Click();
        Assert.Equal(["button"], _clicks);
    }

    private void ClickAt(Vec2 point)
    {
        _host.Pointer.Press(point);
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
    }
}
