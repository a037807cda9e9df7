using _Main.Scripts.Progress;
using _Main.Scripts.Input.Concrete;
using Platform.UI;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// Shown on a win; continue builds and starts the next level while the panel is still up, then
/// closes it. The panel opens at once but comes in through its intro, so the winning clear stays in
/// sight for a moment. It shows the stars the win earned; a level without par shows none.
/// </summary>
public sealed class WinPanel : PanelUI
{
    public Button btnContinue = null!;
    public PanelIntro? intro;
    public StarRow? stars;
    public LevelProgress? progress;

    public override void Open()
    {
        if (stars is not null)
        {
            var earned = progress?.RateWin() ?? 0;
            stars.SceneObject.SetActive(earned > 0);
            stars.Show(earned);
        }

        base.Open();
        intro?.Play();
    }

    protected override void Awake() => btnContinue.AddListener(Continue);

    /// <summary>Enter, Space or A presses the panel's one button.</summary>
    protected override void Update()
    {
        if (PlayActions.Confirm)
        {
            btnContinue.Click();
        }
    }

    private void Continue()
    {
        LevelManager.Instance!.LoadNextLevel();
        Close();
    }
}
