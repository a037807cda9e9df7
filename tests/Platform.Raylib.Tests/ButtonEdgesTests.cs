using System.Text;
using Platform.Backend.Desktop;

namespace Platform.Backend.Tests;

public sealed class ButtonEdgesTests
{
    /// <summary>
    /// Each frame of the script is what the window heard since the last frame (p press, r release,
    /// k a press from the key queue), then the button's state at the poll (d down, u up), and ! when
    /// the window has lost the focus. Each frame comes out as P pressed, H held, R released,
    /// C canceled or . nothing.
    /// </summary>
    [Theory]
    [InlineData("a tap shorter than a frame", "pr/u /u /u", "P R .")]
    [InlineData("a long press", "p/d /d /d r/u", "P H H R")]
    [InlineData("the state alone, with no events heard", "/d /d /u /u", "P H R .")]
    [InlineData("two taps inside one frame", "prpr/u /u /u /u /u", "P R P R .")]
    [InlineData("let go and pressed again between two frames", "p/d rp/d /d r/u", "P R P R")]
    [InlineData("a burst longer than the queue ends as the state", "prprprprprprprprprpr/u /u /u /u /u /u /u /u /u", "P R P R P R P R .")]
    [InlineData("held while the focus is lost, ignored until up", "p/d /d! pr/d r/u pr/u /u", "P C . . P R")]
    [InlineData("a key tapped inside one frame", "k/u /u /u", "P R .")]
    [InlineData("a key held, in the queue and in the state", "k/d /d /u", "P H R")]
    [InlineData("a key tapped twice inside one frame", "kk/u /u /u /u", "P R P R")]
    public void EveryPressAndReleaseCountsOnceOneEdgeAFrame(string what, string script, string expected)
    {
        var edges = new ButtonEdges();
        var frames = new StringBuilder();
        foreach (var frame in script.Split(' '))
        {
            var (heard, state) = (frame[..frame.IndexOf('/')], frame[(frame.IndexOf('/') + 1)..]);
            foreach (var e in heard)
            {
                if (e == 'k')
                {
                    edges.HeardPress();
                }
                else
                {
                    edges.Heard(e == 'p');
                }
            }

            var next = edges.Next(down: state[0] == 'd', focused: !state.EndsWith('!'));
            frames.Append(frames.Length > 0 ? " " : "").Append(
                next.Canceled ? 'C' : next.Pressed ? 'P' : next.Released ? 'R' : next.Held ? 'H' : '.');
            Assert.False(next.Pressed && !next.Held, $"{what}: a press not held in its own frame");
        }

        Assert.True(expected == frames.ToString(), $"{what}: expected {expected}, got {frames}");
    }
}
