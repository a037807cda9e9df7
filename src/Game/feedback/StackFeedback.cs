using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Platform.Mathematics;
using Platform.Scene;
using Platform.Tweening;
using Zelmor.Utilities;

namespace _Main.Scripts.Feedback;

/// <summary>
/// What the board shows besides the rules: a cell that would not take a stack turns red for a
/// moment while the stack shakes its papers side to side on its way home, and a stack that clears
/// throws a burst of its colour from its top, played from the particle pooler's ring.
/// </summary>
public sealed class StackFeedback : Behaviour
{
    /// <summary>The particle pooler's ring the clear bursts come from.</summary>
    public string clearBurstTag = "ClearBurst";

    /// <summary>The burst's colour for each paper colour, by colour value.</summary>
    public List<Rgba> burstColors = [];

    public float shakeDistance = 0.14f;
    public float shakeDuration = 0.32f;

    /// <summary>The tint the cell under a refused drop turns, fading back over the flash's length.</summary>
    public Rgba refusedTint = new(0.9f, 0.22f, 0.2f, 1f);
    public float refusedFlashDuration = 0.45f;

    private Action<PaperHolder, Cell>? _onRefused;
    private Action<PaperHolder, PaperColorType, int>? _onCleared;

    protected override void Awake()
    {
        _onRefused = Refused;
        _onCleared = Burst;
    }

    protected override void OnEnable()
    {
        FeedbackEvent.OnDropRefused += _onRefused;
        FeedbackEvent.OnPapersCleared += _onCleared;
    }

    protected override void OnDisable()
    {
        FeedbackEvent.OnDropRefused -= _onRefused;
        FeedbackEvent.OnPapersCleared -= _onCleared;
    }

    private void Refused(PaperHolder stack, Cell cell)
    {
        cell.FlashRefused(refusedTint, refusedFlashDuration);
        Shake(stack);
    }

    /// <summary>The papers (not the stack, whose own move takes it home) swing out and back, smaller each time.</summary>
    private void Shake(PaperHolder stack)
    {
        if (stack.modelHolder is not { } model)
        {
            return;
        }

        var papers = model.Transform;
        Tweens.Kill(papers);
        papers.LocalPosition = Vec3.Zero;
        var leg = shakeDuration / 5f;
        var shake = Tweens.Sequence().SetTarget(papers).SetLink(model);
        shake.Append(Tweens.LocalMoveX(papers, shakeDistance, leg / 2f).SetEase(Ease.OutSine));
        shake.Append(Tweens.LocalMoveX(papers, -shakeDistance, leg).SetEase(Ease.InOutSine));
        shake.Append(Tweens.LocalMoveX(papers, shakeDistance * 0.6f, leg).SetEase(Ease.InOutSine));
        shake.Append(Tweens.LocalMoveX(papers, -shakeDistance * 0.3f, leg).SetEase(Ease.InOutSine));
        shake.Append(Tweens.LocalMoveX(papers, 0f, leg * 1.5f).SetEase(Ease.OutSine));
    }

    /// <summary>At the top of the clearing papers, in their colour.</summary>
    private void Burst(PaperHolder stack, PaperColorType colour, int count)
    {
        var top = stack.GetLastPaper();
        var at = top is null ? stack.Transform.Position : top.Transform.Position;
        if (ParticlePooler.Instance?.Spawn(clearBurstTag, at) is { } burst && (int)colour >= 0 && (int)colour < burstColors.Count)
        {
            burst.Color = burstColors[(int)colour];
        }
    }
}
