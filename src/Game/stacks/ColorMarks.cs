using Platform.Storage;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>
/// The "Colour marks" switch: a shape per colour on every paper's face and on the goal badges, for
/// players who cannot tell the colours apart. Off for a new player; kept in the preference store.
/// </summary>
public static class ColorMarks
{
    public const string EnabledKey = "ColorMarksEnabled";

    /// <summary>Raised with the new state when the switch changes, so what shows marks redraws at once.</summary>
    public static event Action<bool>? Changed;

    /// <summary>The stored switch; setting it stores it and tells every paper and badge on screen.</summary>
    public static bool Enabled
    {
        get => Prefs.GetInt(EnabledKey, 0) == 1;
        set
        {
            Prefs.SetInt(EnabledKey, value ? 1 : 0);
            Changed?.Invoke(value);
        }
    }
}
