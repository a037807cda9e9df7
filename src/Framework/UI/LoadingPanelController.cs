using Platform;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;
using Zelmor.Utilities;

namespace Zelmor.UI;

/// <summary>Covers the screen with a filling bar once, when the app starts; the panel outlives scene loads.</summary>
public sealed class LoadingPanelController : SingletonPersistent<LoadingPanelController>
{
    /// <summary>The shortest fill of the bar, seconds.</summary>
    public float minLoadingDuration = 4f;

    /// <summary>The longest fill of the bar, seconds; each start draws its fill time between the two.</summary>
    public float maxLoadingDuration = 5f;

    /// <summary>The curve the bar fills along.</summary>
    public Ease loadingEase = Ease.InOutSine;

    /// <summary>The bar, filled from 0 to 1.</summary>
    public Image imgFillBar = null!;

    /// <summary>The panel shown while the bar fills and hidden once it is full.</summary>
    public SceneObject loadingPanelParent = null!;

    /// <summary>The panel's background picture.</summary>
    public Image imgBackground = null!;

    /// <summary>The panel's main picture.</summary>
    public Image imgLoadingScreen = null!;

    /// <summary>The panel's title picture.</summary>
    public Image imgLoadingScreenTitle = null!;

    /// <summary>Raised once, when the bar is full and the panel has gone.</summary>
    public event Action? OnLoadingFinished;

    /// <summary>
    /// Whether the loading panel covers the screen now. The board under it takes no pointer input
    /// meanwhile: the player cannot see what a press would hit.
    /// </summary>
    public static bool IsShowing => Instance.Exists() && Instance.loadingPanelParent.ActiveInHierarchy;

    /// <summary>Swaps the panel's three pictures.</summary>
    public void SetLoadingScreen(Sprite background, Sprite loadingScreen, Sprite loadingScreenTitle)
    {
        imgBackground.Sprite = background;
        imgLoadingScreen.Sprite = loadingScreen;
        imgLoadingScreenTitle.Sprite = loadingScreenTitle;
    }

    /// <summary>The registered panel shows and starts filling its bar; it goes with its object.</summary>
    protected override void Start()
    {
        // A copy from a later scene load destroys itself at the end of its first frame; it must not
        // bring the panel back before then.
        if (Instance != this)
        {
            return;
        }

        imgFillBar.FillAmount = 0f;
        loadingPanelParent.SetActive(true);
        var duration = Rng.Range(minLoadingDuration, maxLoadingDuration);
        imgFillBar.TweenFill(1f, duration)
            .SetEase(loadingEase)
            .SetTarget(SceneObject)
            .SetLink(SceneObject)
            .OnComplete(Finish);
    }

    private void Finish()
    {
        loadingPanelParent.SetActive(false);
        OnLoadingFinished?.Invoke();
    }
}
