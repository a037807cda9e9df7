using Platform;
using Platform.Diagnostics;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>
/// Shows each new player notice (progress not saved, ...) for a few seconds over the game. A notice
/// of several lines makes the bar taller, downwards from its authored height.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    /// <summary>The bar shown while a notice is up.</summary>
    public SceneObject banner = null!;

    /// <summary>The notice's text, on the bar.</summary>
    public Text text = null!;

    /// <summary>How long each notice stays, in real seconds; a newer one replaces it and starts the time again.</summary>
    public float showSeconds = 5f;

    /// <summary>How much taller the bar grows for each line after the first, reference pixels.</summary>
    public float extraLineHeight = 28f;

    private int shown;
    private float hideAt;
    private UIElement? bar;
    private float oneLineHeight;

    /// <summary>Starts hidden, taking the bar's authored height as the height of one line.</summary>
    protected override void Start()
    {
        banner.SetActive(false);
        shown = 0;
        bar = banner.GetComponent<UIElement>();
        oneLineHeight = bar?.SizeDelta.Y ?? 0f;
    }

    /// <summary>Shows the newest notice once it appears and hides the bar when its time is up.</summary>
    protected override void Update()
    {
        var notices = PlayerNotices.OnScreen;
        if (notices.Count > shown)
        {
            shown = notices.Count;
            text.Value = notices[^1];
            if (bar is not null)
            {
                var lines = text.Value.AsSpan().Count('\n') + 1;
                bar.SizeDelta = bar.SizeDelta with { Y = oneLineHeight + ((lines - 1) * extraLineHeight) };
            }

            banner.SetActive(true);
            hideAt = Time.RealNow + showSeconds;
        }
        else if (banner.ActiveSelf && Time.RealNow >= hideAt)
        {
            banner.SetActive(false);
        }
    }
}
