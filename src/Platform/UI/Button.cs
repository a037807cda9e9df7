using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>
/// Clickable: a press and a release both inside it runs the click listeners in order. A press on an
/// element without a button of its own (an icon, a label) goes to the nearest button above it.
/// </summary>
public sealed class Button : UIElement
{
    private List<Action> _listeners = [];

    public bool Interactable = true;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Runs the listeners as a click would, unless the button is not interactable. Listeners added or
    /// removed by a listener take effect from the next click; one that throws is logged and the
    /// others still run.
    /// </summary>
    public void Click()
    {
        if (!Interactable || _listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{Name} click listener", this);
            }
        }
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _listeners = [];
    }
}
