using System.Collections;
using _Main.Scripts.Input.Signal;
using _Main.Scripts.Progress;
using Platform.Mathematics;
using Platform.Routines;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// Names a chapter's new idea in one line when the player reaches its first level, for a moment over
/// the board. It takes no presses and goes at the first touch, so it never stands in the way of a move;
/// it waits for the loading panel, which would hide it, and a level played again from the map brings none.
/// </summary>
public sealed class ChapterCard : Behaviour
{
    public SceneObject card = null!;
    public Image background = null!;
    public Text idea = null!;
    public LevelProgress progress = null!;
    public float showSeconds = 2.5f;
    public float fadeSeconds = 0.3f;

    private readonly List<Text> _texts = [];
    private readonly List<Rgba> _textColours = [];
    private Rgba _backgroundColour;
    private Func<float>? _getShown;
    private Action<float>? _setShown;
    private float _shown;
    private int _announcedLevelNo;

    public bool IsShowing => card.ActiveSelf;

    protected override void Awake()
    {
        _backgroundColour = background.Color;
        card.GetComponentsInChildren(_texts, includeInactive: true);
        foreach (var text in _texts)
        {
            _textColours.Add(text.Color);
        }

        _getShown = () => _shown;
        _setShown = SetShown;
        card.SetActive(false);
    }

    protected override void OnEnable()
    {
        LevelManager.OnLevelStart += LevelStarted;
        InputHandler.OnDown += Hide;
    }

    protected override void OnDisable()
    {
        LevelManager.OnLevelStart -= LevelStarted;
        InputHandler.OnDown -= Hide;
        Hide();
    }

    private void LevelStarted()
    {
        var manager = LevelManager.Instance!;
        var player = manager.PlayerLevelNo;
        if (manager.IsReplaying || player > progress.book.LastNumber
            || progress.CurrentEntry is not { } entry || progress.book.ChapterBegunBy(entry) is not { } chapter)
        {
            Hide();
            return;
        }

        // A retry of the chapter's first level has been told already.
        if (player == _announcedLevelNo)
        {
            return;
        }

        _announcedLevelNo = player;
        idea.Value = chapter.Idea;
        Hide();
        StartRoutine(Announce());
    }

    private IEnumerator Announce()
    {
        while (LoadingPanelController.IsShowing)
        {
            yield return null;
        }

        SetShown(0f);
        card.SetActive(true);
        Tweens.Float(_getShown!, _setShown!, 1f, fadeSeconds).SetTarget(this).SetLink(SceneObject);
        yield return new WaitSeconds(fadeSeconds + showSeconds);
        Tweens.Float(_getShown!, _setShown!, 0f, fadeSeconds).SetTarget(this).SetLink(SceneObject).OnComplete(Hide);
    }

    private void Hide()
    {
        StopAllRoutines();
        Tweens.Kill(this);
        card.SetActive(false);
    }

    private void SetShown(float amount)
    {
        _shown = amount;
        background.Color = _backgroundColour.WithAlpha(_backgroundColour.a * amount);
        for (var i = 0; i < _texts.Count; i++)
        {
            _texts[i].Color = _textColours[i].WithAlpha(_textColours[i].a * amount);
        }
    }
}
