using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>
/// Clickable: a press and a release both inside it runs the click listeners in order. A press on an
/// element without a button of its own (an icon, a label) goes to the nearest button above it.
/// </summary>
public sealed class Button : UIElement
{
    private List<Action> _listeners = [];

    /// <summary>While false, a click runs no listener; the button still counts in the hit test.</summary>
    public bool Interactable = true;

    /// <summary>Adds a listener after those already there; the same one added twice runs twice.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the listener's first entry; one that is not there is ignored.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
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
