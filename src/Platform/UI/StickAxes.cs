namespace Platform.UI;

/// <summary>Which axes an on-screen stick reports.</summary>
public enum StickAxes
{
    /// <summary>Both axes.</summary>
    Both,

    /// <summary>Left and right only.</summary>
    Horizontal,

    /// <summary>Up and down only.</summary>
    Vertical,
}
