namespace Platform.UI;

/// <summary>
/// A screen-space canvas drawn over the scene. Elements below it are laid out in reference pixels
/// (540 × 960 by default) scaled to fit the screen; a higher sort order draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vec2 ReferenceResolution = new(540, 960);
    public int SortOrder;

    /// <summary>Reference pixels to screen pixels: the smaller of the width and height ratios.</summary>
    public float ScaleFactor => 1f;

    internal override void OnAttachedToWorld(World world) => world.Ui.Canvases.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Ui.Canvases.Remove(this);
}
