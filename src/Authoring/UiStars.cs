/*
 * Builds a row of star pairs under a parent and returns its StarRow, whose lit images are stored
 * left to right and all start switched off.
 */
using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>A row of three stars, each a dim star with a lit one over it shown once earned.</summary>
public static class UiStars
{
    public static StarRow Row(SceneObject parent, string name, Vec2 position, float starSize, float spacing, Rgba dimColour)
    {
        var count = _Main.Scripts.Progress.StarRating.Most;
        var width = (count * starSize) + ((count - 1) * spacing);
        var row = UiFactory.Centred<UIElement>(parent, name, position, new Vec2(width, starSize)).Passive();
        var stars = row.SceneObject.AddComponent<StarRow>();
        stars.lit = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // Offset of this star's centre from the row's middle: three stars of 40 with spacing
            // 10 span 140 and sit at −50, 0 and 50.
            var x = (-width / 2f) + (starSize / 2f) + (i * (starSize + spacing));
            var dim = UiFactory.Centred<Image>(row.SceneObject, $"Star {i + 1}", new Vec2(x, 0f), new Vec2(starSize, starSize))
                .Colour(dimColour, UiSprites.Star).Passive();
            // Being a child of the dim star, the lit one can be switched off without hiding it.
            stars.lit[i] = UiFactory.Stretch<Image>(dim.SceneObject, "Lit").Colour(UiPalette.StarLit, UiSprites.Star).Passive().SceneObject;
            stars.lit[i].SetActive(false);
        }

        return stars;
    }
}
