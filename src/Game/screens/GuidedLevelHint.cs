using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// A hint for the guided first level only: its content shows while a tutorial level is played and
/// stays hidden on every other level, where the player already knows how to drop a stack. The other
/// way round it keeps the restart button off the guided level, which cannot be lost and whose hand
/// is set up once, as the level is built.
/// </summary>
public sealed class GuidedLevelHint : Behaviour
{
    public SceneObject? content;

    /// <summary>Shows the content everywhere but on the guided level instead.</summary>
    public bool hiddenOnGuidedLevel;

    protected override void OnEnable()
    {
        LevelManager.OnLevelStart += Refresh;
        Refresh();
    }

    protected override void OnDisable() => LevelManager.OnLevelStart -= Refresh;

    private void Refresh() => content?.SetActive((LevelManager.Instance?.CurrentLevel is TutorialLevel) != hiddenOnGuidedLevel);
}
