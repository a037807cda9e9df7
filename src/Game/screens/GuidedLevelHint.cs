using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// A hint for the guided first level only: its content shows while a tutorial level is played and
/// stays hidden on every other level, where the player already knows how to drop a stack.
/// </summary>
public sealed class GuidedLevelHint : Behaviour
{
    public SceneObject? content;

    protected override void OnEnable()
    {
        LevelManager.OnLevelStart += Refresh;
        Refresh();
    }

    protected override void OnDisable() => LevelManager.OnLevelStart -= Refresh;

    private void Refresh() => content?.SetActive(LevelManager.Instance?.CurrentLevel is TutorialLevel);
}
