namespace Platform.UI;

/// <summary>
/// A screen-space canvas drawn over the scene, covering the whole screen. Elements below it are laid
/// out in reference pixels (540 × 960 by default) scaled to fit the screen; a higher sort order
/// draws on top, canvases of equal order in the order they joined the world.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size in reference pixels; a zero or negative side draws at scale 1.</summary>
    public Vec2 ReferenceResolution = new(540, 960);

    /// <summary>Drawing order among canvases: higher draws on top and is hit first.</summary>
    public int SortOrder;

    /// <summary>The camera a canvas placed in the world is seen and hit through; screen canvases draw without it.</summary>
    public Rendering.Camera? WorldCamera;

    /// <summary>Reference pixels to screen pixels: the smaller of the width and height ratios.</summary>
    public float ScaleFactor
    {
        get
        {
            var world = SceneObject.World;
            return world is null ? 1f : ScaleFor(world.ScreenWidth, world.ScreenHeight);
        }
    }

    internal float ScaleFor(int screenWidth, int screenHeight) =>
        ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f
            ? 1f
            : MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);

    internal override void OnAttachedToWorld(World world) => world.Ui.Canvases.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Ui.Canvases.Remove(this);
}
