using Platform;
using Platform.Diagnostics;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>Shows each new player notice (progress not saved, ...) for a few seconds over the game.</summary>
public sealed class NoticeBanner : Behaviour
{
    public SceneObject banner = null!;
    public Text text = null!;
    public float showSeconds = 5f;

    private int shown;
    private float hideAt;

    protected override void Start()
    {
        banner.SetActive(false);
        shown = 0;
    }

    protected override void Update()
    {
        var notices = PlayerNotices.OnScreen;
        if (notices.Count > shown)
        {
            shown = notices.Count;
            text.Value = notices[^1];
            banner.SetActive(true);
            hideAt = Time.RealNow + showSeconds;
        }
        else if (banner.ActiveSelf && Time.RealNow >= hideAt)
        {
            banner.SetActive(false);
        }
    }
}
