namespace Platform.UI;

/// <summary>Which axes an on-screen stick reports.</summary>
public enum StickAxes
{
    Both,
    Horizontal,
    Vertical,
}
