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
    public SceneObject banner = null!;
    public Text text = null!;
    public float showSeconds = 5f;

    /// <summary>How much taller the bar grows for each line after the first, reference pixels.</summary>
    public float extraLineHeight = 28f;

    private int shown;
    private float hideAt;
    private UIElement? bar;
    private float oneLineHeight;

    protected override void Start()
    {
        banner.SetActive(false);
        shown = 0;
        bar = banner.GetComponent<UIElement>();
        oneLineHeight = bar?.SizeDelta.Y ?? 0f;
    }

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
