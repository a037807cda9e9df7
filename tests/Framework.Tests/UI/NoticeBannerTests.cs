/*
 * Checks that a NoticeBanner shows a posted notice's short line for showSeconds and that its bar's
 * height follows the number of lines. PlayerNotices is static state shared with the rest of the
 * process, so the constructor clears it and silences its writer, and Dispose puts the writer back
 * and clears again. A test builds the banner inside Load, posts, steps a frame and reads the bar.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Framework.Tests.UI;

public sealed class NoticeBannerTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer from before it
    /// is swapped for TextWriter.Null.
    /// </summary>
    private readonly TextWriter _previous = PlayerNotices.Writer;

    public NoticeBannerTests()
    {
        PlayerNotices.Clear();
        PlayerNotices.Writer = TextWriter.Null;
    }

    public void Dispose()
    {
        _host.Dispose();
        PlayerNotices.Writer = _previous;
        PlayerNotices.Clear();
    }

    [Fact]
    public void ANoticeShowsForItsSecondsIncludingOnePostedBeforeTheSceneAndANewOneShowsAgain()
    {
        PlayerNotices.Post("the whole story", "short line");
        NoticeBanner banner = null!;
        _host.Load(() =>
        {
            banner = new SceneObject("Notices").AddComponent<NoticeBanner>();
            banner.banner = new SceneObject("Bar", banner.Transform);
            banner.text = banner.banner.AddComponent<Text>();
        });

        _host.Step();
        Assert.True(banner.banner.ActiveSelf);
        Assert.Equal("short line", banner.text.Value);

        _host.Advance(banner.showSeconds + 0.1f);
        Assert.False(banner.banner.ActiveSelf);

        // Posted without a short line, so the banner has nothing to show and the bar stays hidden.
        PlayerNotices.Post("stderr only");
        _host.Step();
        Assert.False(banner.banner.ActiveSelf);

        PlayerNotices.Post("again", "second line");
        _host.Step();
        Assert.True(banner.banner.ActiveSelf);
        Assert.Equal("second line", banner.text.Value);
    }

    [Fact]
    public void ANoticeOfSeveralLinesMakesTheBarTallerAndAOneLineNoticeBringsItBack()
    {
        NoticeBanner banner = null!;
        Image bar = null!;
        _host.Load(() =>
        {
            banner = new SceneObject("Notices").AddComponent<NoticeBanner>();
            bar = new SceneObject("Bar", banner.Transform).AddComponent<Image>();
            bar.SizeDelta = new Vec2(500f, 48f);
            banner.banner = bar.SceneObject;
            banner.text = bar.SceneObject.AddComponent<Text>();
        });

        PlayerNotices.Post("the whole story", "first line\nsecond line\nthird line");
        _host.Step();
        // Three lines are two more than the bar's own 48 units hold, hence two extra line heights.
        Assert.Equal(new Vec2(500f, 48f + (2 * banner.extraLineHeight)), bar.SizeDelta);

        // Back to exactly 48: the height is worked out from the bar's first size, not from its
        // current one.
        PlayerNotices.Post("again", "one line");
        _host.Step();
        Assert.Equal(new Vec2(500f, 48f), bar.SizeDelta);
    }
}
