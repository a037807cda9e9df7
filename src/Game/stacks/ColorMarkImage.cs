using _Main.Scripts.Paper.Abstract.Enum;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>A colour's mark on an interface picture (a goal badge): shown while colour marks are on.</summary>
public sealed class ColorMarkImage : Behaviour
{
    public Image image = null!;

    /// <summary>One mark picture per colour, by colour value.</summary>
    public List<Sprite> sprites = [];

    // Made once, so enabling the picture again subscribes without a new delegate.
    private Action<bool>? _show;

    /// <summary>Takes the colour's mark; an unknown colour shows none.</summary>
    public void Show(PaperColorType color)
    {
        var index = (int)color;
        image.Sprite = index >= 0 && index < sprites.Count && Enum.IsDefined(color) ? sprites[index] : null;
        Toggle(ColorMarks.Enabled);
    }

    protected override void Awake() => _show = Toggle;

    protected override void OnEnable()
    {
        ColorMarks.Changed += _show;
        Toggle(ColorMarks.Enabled);
    }

    protected override void OnDisable() => ColorMarks.Changed -= _show;

    private void Toggle(bool on) => image.SceneObject.SetActive(on && image.Sprite is not null);
}
