/*
 * Displays one Goal, which must be assigned before SetColorCount reads it. The badge never changes
 * the count; Matched swaps the number for the tick and announces it through FeedbackEvent.
 */
using _Main.Scripts.Feedback;
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;

namespace _Main.Scripts.UserInterface;

/// <summary>A goal's badge: the colour's picture, the count still to clear, and a tick once met.</summary>
public sealed class GoalUI : Behaviour
{
    private static readonly Vec3 Punch = new(0.3f, 0.3f, 0.3f);

    public Text goalCount = null!;
    public Image paperImage = null!;
    public List<Sprite> colorImageSprites = [];
    public SceneObject countTextParent = null!;
    public SceneObject tik = null!;
    public Goal goal = null!;
    public ColorMarkImage? mark;

    public void SetColor(PaperColorType color)
    {
        var index = (int)color;
        // A colour outside the enum or the sprite list clears the picture instead of throwing.
        paperImage.Sprite = index >= 0 && index < colorImageSprites.Count && Enum.IsDefined(color) ? colorImageSprites[index] : null;
        mark?.Show(color);
    }

    /// <summary>Shows the count with a punch; a punch still running is completed first.</summary>
    public void SetColorCount()
    {
        // Otherwise the new punch would start from a half-punched scale and could leave the badge
        // the wrong size.
        Tweens.Complete(Transform, withCallbacks: false);
        Tweens.PunchScale(Transform, Punch, 0.2f, 10, 1f).SetEase(Ease.InOutBack);
        goalCount.Value = goal.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Matched()
    {
        // Read before the tick goes on: later clears call Matched again, and only the first may
        // raise the event.
        var first = !tik.ActiveSelf;
        countTextParent.SetActive(false);
        tik.SetActive(true);
        if (first)
        {
            FeedbackEvent.RaiseGoalMet(this);
        }
    }
}
