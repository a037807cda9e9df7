using Platform.Mathematics;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>
/// Brings a panel in instead of throwing it over the board: for a moment the panel is there but
/// clear, so what just happened (the last clear, a goal's tick) is seen, then it fades in while its
/// card grows to its size. Buttons take presses from the start: only colours and the card's scale
/// change, never where anything is.
/// </summary>
public sealed class PanelIntro : Behaviour
{
    public float delay = 0.9f;
    public float duration = 0.35f;
    public float startScale = 0.92f;

    /// <summary>The part that grows into place; the rest only fades in.</summary>
    public Transform? card;

    private readonly List<Image> _images = [];
    private readonly List<Text> _texts = [];
    private readonly List<Rgba> _imageColours = [];
    private readonly List<Rgba> _textColours = [];
    private Func<float>? _getShown;
    private Action<float>? _setShown;
    private float _shown = 1f;

    /// <summary>Starts the intro from clear; a panel opened again starts over.</summary>
    public void Play()
    {
        Tweens.Kill(this);
        Show(0f);
        if (card is not null)
        {
            card.LocalScale = new Vec3(startScale);
            Tweens.LocalScale(card, Vec3.One, duration).SetDelay(delay).SetEase(Ease.OutBack).SetTarget(this).SetLink(SceneObject);
        }

        Tweens.Float(_getShown!, _setShown!, 1f, duration).SetDelay(delay).SetEase(Ease.OutQuad).SetTarget(this).SetLink(SceneObject);
    }

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(_images, includeInactive: true);
        SceneObject.GetComponentsInChildren(_texts, includeInactive: true);
        foreach (var image in _images)
        {
            _imageColours.Add(image.Color);
        }

        foreach (var text in _texts)
        {
            _textColours.Add(text.Color);
        }

        _getShown = () => _shown;
        _setShown = Show;
    }

    /// <summary>A panel closed mid-intro keeps its authored look for the next time.</summary>
    protected override void OnDisable()
    {
        Tweens.Kill(this);
        Show(1f);
        if (card is not null)
        {
            card.LocalScale = Vec3.One;
        }
    }

    private void Show(float amount)
    {
        _shown = amount;
        for (var i = 0; i < _images.Count; i++)
        {
            _images[i].Color = _imageColours[i].WithAlpha(_imageColours[i].a * amount);
        }

        for (var i = 0; i < _texts.Count; i++)
        {
            _texts[i].Color = _textColours[i].WithAlpha(_textColours[i].a * amount);
        }
    }
}
