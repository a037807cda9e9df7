using _Main.Scripts.Input.Concrete;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>
/// The settings button: it stays on the play screen while the panel it opens is closed (and not yet
/// awake). Escape with nothing in hand, or the gamepad's Start, presses it too.
/// </summary>
public sealed class SettingsOpener : Behaviour
{
    public Button button = null!;
    public SettingsPanel panel = null!;

    protected override void Awake() => button.AddListener(panel.Open);

    protected override void Update()
    {
        if (PlayActions.OpenSettings && PlayActions.MayOpenPanel(panel.input))
        {
            panel.Open();
        }
    }
}
