using Platform.Scene;

namespace Zelmor.UI;

/// <summary>A screen panel: opening and closing show and hide its own object.</summary>
public abstract class PanelUI : Behaviour
{
    public virtual void Open() => SceneObject.SetActive(true);

    public virtual void Close() => SceneObject.SetActive(false);
}
