using _Main.Scripts.Input.Concrete;
using Platform.UI;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>Shown on a loss; retry rebuilds the same level while the panel is still up, then closes it.</summary>
public sealed class LosePanel : PanelUI
{
    public Button btnRetry = null!;

    protected override void Awake() => btnRetry.AddListener(Retry);

    /// <summary>Enter, Space or A presses the panel's one button.</summary>
    protected override void Update()
    {
        if (PlayActions.Confirm)
        {
            btnRetry.Click();
        }
    }

    private void Retry()
    {
        LevelManager.Instance!.RetryLevel();
        Close();
    }
}
