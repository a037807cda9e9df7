using Platform;
using Platform.Diagnostics;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;
using Zelmor.Managers;
using Zelmor.Utilities;

namespace _Main.Scripts.UserInterface;

/// <summary>
/// The tutorial's hand: placed on the screen point of the object to drag, it glides to the target's
/// screen point and back until the tutorial ends, while the focus image on the target fades out and in.
/// </summary>
public sealed class TutorialHandMover : Singleton<TutorialHandMover>
{
    private const int FirstShowDelayMilliseconds = 1000;
    private const float LoopStartDelay = 0.5f;
    private const float GlideDuration = 1f;

    public SceneObject hand = null!;
    public Image tutorialFocusImage = null!;
    private Sequence? _moveSequence;

    /// <summary>Shows the drag from one object to another; the work goes on after the call returns.</summary>
    public void HandSetup(SceneObject startPos, SceneObject targetPos, bool setDelay) =>
        SetupAsync(startPos, targetPos, setDelay).Forget();

    public void DeActivateSetup()
    {
        if (_moveSequence is null)
        {
            return;
        }

        tutorialFocusImage.SceneObject.SetActive(false);
        StopLoop();
        hand.SetActive(false);
    }

    protected override void Start()
    {
        var isFirstLevel = LevelManager.Instance!.LevelNo == 1;
        hand.SetActive(isFirstLevel);
        tutorialFocusImage.SceneObject.SetActive(isFirstLevel);
    }

    private async Task SetupAsync(SceneObject startPos, SceneObject targetPos, bool setDelay)
    {
        tutorialFocusImage.Color = tutorialFocusImage.Color.WithAlpha(1f);
        StopLoop();
        if (setDelay)
        {
            // Bound to the target: the hand is not placed for a level that has been unloaded meanwhile.
            await Delay.Milliseconds(FirstShowDelayMilliseconds, targetPos);
        }

        var camera = Helper.MainCamera!;
        var start = camera.WorldToScreenPoint(startPos.Transform.Position);
        var target = camera.WorldToScreenPoint(targetPos.Transform.Position);
        hand.Transform.Position = start;
        Log.Info(startPos.Name + " :: " + targetPos.Name);
        Tweens.Move(hand.Transform, start, 0.5f);
        tutorialFocusImage.Transform.Position = target;
        Tweens.DelayedCall(LoopStartDelay, () => _moveSequence = BuildLoop(target), ignoreTimeScale: true);
    }

    private Sequence BuildLoop(Vec3 target) =>
        Tweens.Sequence()
            .Append(Tweens.Move(hand.Transform, target, GlideDuration))
            .Join(tutorialFocusImage.TweenAlpha(0f, GlideDuration))
            .SetLoops(-1, LoopType.Yoyo);

    private void StopLoop()
    {
        if (_moveSequence is null)
        {
            return;
        }

        _moveSequence.Loops = 0;
        _moveSequence.Complete();
        _moveSequence.Kill();
    }
}
