/*
 * Switches the screen between play and result by listening to LevelManager's static level events
 * while enabled. A start shows the main panel and the input object; a win or loss opens its own
 * panel and hides both. A load only refreshes the level number. Nothing here closes a result
 * panel: WinPanel closes itself once it has loaded the next level.
 */
using System.Globalization;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>Follows the level events: the level number, the play panels, and the win and lose panels.</summary>
public sealed class UIManager : SingletonInit<UIManager>
{
    public Text levelText = null!;
    public StartPanel startPanel = null!;
    public WinPanel winPanel = null!;
    public LosePanel losePanel = null!;
    public SceneObject mainPanel = null!;
    public SceneObject inputPanel = null!;

    protected override void OnEnable()
    {
        LevelManager.OnLevelLoad += OnLevelLoad;
        LevelManager.OnLevelStart += OnLevelStart;
        LevelManager.OnLevelWin += OnLevelWin;
        LevelManager.OnLevelLose += OnLevelLose;
    }

    /// <summary>
    /// The events are static, so a handler left on them would still run while this is disabled, and
    /// enabling again would add it twice.
    /// </summary>
    protected override void OnDisable()
    {
        LevelManager.OnLevelLoad -= OnLevelLoad;
        LevelManager.OnLevelStart -= OnLevelStart;
        LevelManager.OnLevelWin -= OnLevelWin;
        LevelManager.OnLevelLose -= OnLevelLose;
    }

    private void OnLevelLoad() => UpdateLevelText();

    private void OnLevelStart()
    {
        UpdateLevelText();
        ShowMainPanel();
        HideStartPanel();
        EnableInput();
    }

    private void OnLevelWin()
    {
        ShowWinPanel();
        HideMainPanel();
        DisableInput();
    }

    private void OnLevelLose()
    {
        ShowLosePanel();
        HideMainPanel();
        DisableInput();
    }

    private void ShowWinPanel() => winPanel.Open();

    private void ShowLosePanel() => losePanel.Open();

    /// <summary>
    /// StartPanel also closes itself after its button starts a level; the second close just sets an
    /// inactive object inactive again.
    /// </summary>
    private void HideStartPanel() => startPanel.Close();

    private void ShowMainPanel() => mainPanel.SetActive(true);

    private void HideMainPanel() => mainPanel.SetActive(false);

    private void EnableInput() => inputPanel.SetActive(true);

    private void DisableInput() => inputPanel.SetActive(false);

    /// <summary>
    /// Needs a live LevelManager: a null Instance throws here.
    /// </summary>
    private void UpdateLevelText() => levelText.Value = LevelManager.Instance!.LevelNo.ToString(CultureInfo.InvariantCulture);
}
