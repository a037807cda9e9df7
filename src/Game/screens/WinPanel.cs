using Platform.UI;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>Shown on a win; continue builds and starts the next level while the panel is still up, then closes it.</summary>
public sealed class WinPanel : PanelUI
{
    public Button btnContinue = null!;

    protected override void Awake() => btnContinue.AddListener(Continue);

    private void Continue()
    {
        LevelManager.Instance!.LoadNextLevel();
        Close();
    }
}
