/*
 * Follows a pointer press through its touch phases, one frame at a time, and checks that a
 * cancelled press clicks nothing. Tests queue pointer input on the host and step it before reading
 * the static pointer.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.Input;

public sealed class TouchPhaseTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public TouchPhaseTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APressRunsThroughItsPhasesAsTheOneTouch()
    {
        var seen = new List<(int Count, TouchPhase Phase, float X)>();
        void Frame()
        {
            _host.Step();
            var touch = Pointer.GetTouch();
            seen.Add((Pointer.TouchCount, touch.Phase, touch.Position.X));
        }

        Frame();
        _host.Pointer.Press(new Vec2(100, 50));
        Frame();
        Frame();
        _host.Pointer.MoveTo(new Vec2(130, 50));
        Frame();
        Frame();
        _host.Pointer.Release();
        Frame();
        Frame();

        // A release still counts as one touch in the frame that reports Ended. The count falls to
        // zero a frame later, while the last position of 130 remains readable.
        Assert.Equal(
            [(0, TouchPhase.Stationary, 0f), (1, TouchPhase.Began, 100f), (1, TouchPhase.Stationary, 100f), (1, TouchPhase.Moved, 130f),
             (1, TouchPhase.Stationary, 130f), (1, TouchPhase.Ended, 130f), (0, TouchPhase.Stationary, 130f)],
            seen);
    }

    [Fact]
    public void ACanceledPressEndsAsCanceledAndClicksNothing()
    {
        var clicks = 0;
        _host.Load(() =>
        {
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var button = new SceneObject("button", canvas.Transform).AddComponent<Button>();
            button.SizeDelta = new Vec2(540, 960);
            button.AddListener(() => clicks++);
        });
        _host.Pointer.Press(new Vec2(200, 200));
        _host.Step();
        _host.Pointer.Cancel();
        _host.Step();

        // The cancelled touch is still reported for this frame and counts as up, so a listener
        // must look at the phase to tell it from a release.
        Assert.Equal(TouchPhase.Canceled, Pointer.GetTouch().Phase);
        Assert.Equal(1, Pointer.TouchCount);
        Assert.True(Pointer.Up);
        Assert.False(Pointer.Held);
        Assert.Equal(0, clicks);

        // The same point pressed and released normally does click, which proves that the button
        // was within reach the first time.
        _host.Pointer.Press(new Vec2(200, 200));
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
        Assert.Equal(1, clicks);
    }
}
