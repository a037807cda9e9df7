using Platform.Rendering;

namespace Authoring;

/// <summary>The interface's pictures: procedural shapes and the files under content/pictures.</summary>
public static class UiSprites
{
    public static readonly Sprite Rounded = new("Rounded", shape: SpriteShape.RoundedRectangle);
    public static readonly Sprite Ring = new("Ring", shape: SpriteShape.Ring);
    public static readonly Sprite Tick = new("Tick", shape: SpriteShape.Tick);
    public static readonly Sprite Hand = new("Hand", "pictures/hand.png");
    public static readonly Sprite Star = new("Star", "pictures/star.png");
    public static readonly Sprite LoadingPicture = new("LoadingPicture", "pictures/loading_picture.png");
    public static readonly Sprite LoadingTitle = new("LoadingTitle", "pictures/loading_title.png");

    /// <summary>One paper picture per colour, in the order of the colour values (Green, Red, Blue, Yellow, Purple).</summary>
    public static readonly Sprite[] Papers =
    [
        new("PaperGreen", "pictures/paper_green.png"),
        new("PaperRed", "pictures/paper_red.png"),
        new("PaperBlue", "pictures/paper_blue.png"),
        new("PaperYellow", "pictures/paper_yellow.png"),
        new("PaperPurple", "pictures/paper_purple.png"),
    ];

    /// <summary>One colour mark per colour, in the order of the colour values; white, for tinting.</summary>
    public static readonly Sprite[] Marks = [.. ColorMarkShapes.PictureNames.Select(name => new Sprite(name, $"pictures/{name}.png"))];
}
