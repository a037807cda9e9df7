namespace Platform.Rendering;

/// <summary>The procedural pictures a sprite without a file draws, filling its rectangle in the image's colour.</summary>
public enum SpriteShape
{
    /// <summary>The whole rectangle.</summary>
    Rectangle,

    /// <summary>The rectangle with rounded corners.</summary>
    RoundedRectangle,

    /// <summary>A filled disc.</summary>
    Circle,

    /// <summary>The outline of a disc.</summary>
    Ring,

    /// <summary>A check mark.</summary>
    Tick,
}
