using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>The map button: it stays on the play screen while the map it opens is closed (and not yet awake).</summary>
public sealed class MapOpener : Behaviour
{
    public Button button = null!;
    public MapPanel panel = null!;

    protected override void Awake() => button.AddListener(panel.Open);
}
