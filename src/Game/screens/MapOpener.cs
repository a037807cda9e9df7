using _Main.Scripts.Input.Concrete;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>
/// The map button: it stays on the play screen while the map it opens is closed (and not yet awake).
/// M, or the gamepad's Select, presses it too.
/// </summary>
public sealed class MapOpener : Behaviour
{
    public Button button = null!;
    public MapPanel panel = null!;

    protected override void Awake() => button.AddListener(panel.Open);

    protected override void Update()
    {
        if (PlayActions.OpenMap && PlayActions.MayOpenPanel(panel.input))
        {
            panel.Open();
        }
    }
}
