using _Main.Scripts.Paper.Concrete;
using Platform.Mathematics;
using Platform.Scene;
using Platform;
using Platform.UI;
using Zelmor.Utilities;

namespace _Main.Scripts.Feedback;

/// <summary>
/// Fades the goal card, badges and all, while a held stack reaches up under it: the player carrying a
/// stack to the far row has to see it, and the goals can wait. The card comes back once the stack
/// is let go or moves down again.
/// </summary>
public sealed class GoalCardFade : Behaviour
{
    public float fadedAlpha = 0.25f;

    /// <summary>How fast the card fades and comes back, in alpha per second.</summary>
    public float fadeSpeed = 8f;

    private readonly List<Image> _images = [];
    private readonly List<Text> _texts = [];
    private readonly List<float> _imageAlphas = [];
    private readonly List<float> _textAlphas = [];
    private UIElement? _card;
    private PaperHolder? _held;
    private float _alpha = 1f;
    private Action<PaperHolder>? _onPickedUp;
    private Action<PaperHolder>? _onLetGo;

    /// <summary>How much of the card shows: 1 at rest.</summary>
    public float Alpha => _alpha;

    protected override void Awake()
    {
        _card = GetComponent<UIElement>();
        _onPickedUp = PickedUp;
        _onLetGo = stack =>
        {
            if (ReferenceEquals(_held, stack))
            {
                _held = null;
            }
        };
    }

    protected override void OnEnable()
    {
        FeedbackEvent.OnStackPickedUp += _onPickedUp;
        FeedbackEvent.OnStackLetGo += _onLetGo;
    }

    protected override void OnDisable()
    {
        FeedbackEvent.OnStackPickedUp -= _onPickedUp;
        FeedbackEvent.OnStackLetGo -= _onLetGo;
        _held = null;
        _alpha = 1f;
        Apply();
    }

    protected override void Update()
    {
        var target = _held.Exists() && ReachesUnderCard(_held) ? fadedAlpha : 1f;
        if (_alpha == target)
        {
            return;
        }

        var step = fadeSpeed * Time.UnscaledDeltaTime;
        _alpha = _alpha < target ? MathF.Min(target, _alpha + step) : MathF.Max(target, _alpha - step);
        Apply();
    }

    /// <summary>Takes in the badges of this level at rest, with their own alphas, before any fade.</summary>
    private void PickedUp(PaperHolder stack)
    {
        _held = stack;
        if (_alpha < 1f)
        {
            return;
        }

        _images.Clear();
        _texts.Clear();
        SceneObject.GetComponentsInChildren(_images, includeInactive: true);
        SceneObject.GetComponentsInChildren(_texts, includeInactive: true);
        _imageAlphas.Clear();
        _textAlphas.Clear();
        foreach (var image in _images)
        {
            _imageAlphas.Add(image.Color.a);
        }

        foreach (var text in _texts)
        {
            _textAlphas.Add(text.Color.a);
        }
    }

    /// <summary>Whether the far edge of the stack's top paper is drawn inside the card's width and above its bottom.</summary>
    private bool ReachesUnderCard(PaperHolder stack)
    {
        if (Helper.MainCamera is not { } camera || _card is null)
        {
            return false;
        }

        var top = stack.GetLastPaper() is { } paper ? paper.Transform : stack.Transform;
        var half = top.LossyScale * 0.5f;
        var left = camera.WorldToScreenPoint(top.Position + new Vec3(-half.X, 0f, half.Z));
        var right = camera.WorldToScreenPoint(top.Position + new Vec3(half.X, 0f, half.Z));
        var (min, size) = _card.ScreenRect;
        return MathF.Max(left.Y, right.Y) >= min.Y && MathF.Max(left.X, right.X) >= min.X && MathF.Min(left.X, right.X) <= min.X + size.X;
    }

    private void Apply()
    {
        for (var i = 0; i < _images.Count; i++)
        {
            if (_images[i].Exists())
            {
                _images[i].Color = _images[i].Color.WithAlpha(_imageAlphas[i] * _alpha);
            }
        }

        for (var i = 0; i < _texts.Count; i++)
        {
            if (_texts[i].Exists())
            {
                _texts[i].Color = _texts[i].Color.WithAlpha(_textAlphas[i] * _alpha);
            }
        }
    }
}
