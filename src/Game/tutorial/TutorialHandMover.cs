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
/// Both points are where the two objects stood at set-up, seen through the camera of the moment, so
/// the hand stays on the board when the window is resized and the camera reframes it.
/// </summary>
public sealed class TutorialHandMover : Singleton<TutorialHandMover>
{
    private const int FirstShowDelayMilliseconds = 1000;
    private const float LoopStartDelay = 0.5f;
    private const float GlideDuration = 1f;

    public SceneObject hand = null!;
    public Image tutorialFocusImage = null!;
    private Sequence? _moveSequence;

    // The set-up's two world points and how far along from the first to the second the hand is.
    private Vec3 _startPoint;
    private Vec3 _targetPoint;
    private float _glide;
    private bool _isPlaced;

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
        _isPlaced = false;
    }

    protected override void Start()
    {
        var isFirstLevel = LevelManager.Instance!.LevelNo == 1;
        hand.SetActive(isFirstLevel);
        tutorialFocusImage.SceneObject.SetActive(isFirstLevel);
    }

    // After the camera has framed the board for this frame's screen.
    protected override void LateUpdate()
    {
        if (_isPlaced)
        {
            Place();
        }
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

        _startPoint = startPos.Transform.Position;
        _targetPoint = targetPos.Transform.Position;
        _glide = 0f;
        _isPlaced = true;
        Place();

        // The guided level played again from the map comes after a start that hid them.
        hand.SetActive(true);
        tutorialFocusImage.SceneObject.SetActive(true);
        Log.Info(startPos.Name + " :: " + targetPos.Name);
        Tweens.DelayedCall(LoopStartDelay, () => _moveSequence = BuildLoop(), ignoreTimeScale: true);
    }

    /// <summary>The hand between the two points' screen positions, the focus image on the target's.</summary>
    private void Place()
    {
        var camera = Helper.MainCamera!;
        var start = camera.WorldToScreenPoint(_startPoint);
        var target = camera.WorldToScreenPoint(_targetPoint);
        hand.Transform.Position = Vec3.Lerp(start, target, _glide);
        tutorialFocusImage.Transform.Position = target;
    }

    private Sequence BuildLoop() =>
        Tweens.Sequence()
            .Append(Tweens.Float(() => _glide, value => _glide = value, 1f, GlideDuration))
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
