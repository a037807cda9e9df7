namespace Platform.UI;

/// <summary>Clickable: a press and a release both inside it runs the click listeners in order.</summary>
public sealed class Button : UIElement
{
    private readonly List<Action> _listeners = [];

    public bool Interactable = true;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Runs the listeners as a click would.</summary>
    public void Click()
    {
    }
}
