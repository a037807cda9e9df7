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
    public float minLoadingDuration = 4f;
    public float maxLoadingDuration = 5f;
    public Ease loadingEase = Ease.InOutSine;
    public Image imgFillBar = null!;
    public SceneObject loadingPanelParent = null!;
    public Image imgBackground = null!;
    public Image imgLoadingScreen = null!;
    public Image imgLoadingScreenTitle = null!;

    public event Action? OnLoadingFinished;

    /// <summary>
    /// Whether the loading panel covers the screen now. The board under it takes no pointer input
    /// meanwhile: the player cannot see what a press would hit.
    /// </summary>
    public static bool IsShowing => Instance.Exists() && Instance.loadingPanelParent.ActiveInHierarchy;

    public void SetLoadingScreen(Sprite background, Sprite loadingScreen, Sprite loadingScreenTitle)
    {
        imgBackground.Sprite = background;
        imgLoadingScreen.Sprite = loadingScreen;
        imgLoadingScreenTitle.Sprite = loadingScreenTitle;
    }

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
