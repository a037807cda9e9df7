using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using _Main.Scripts.UserInterface;
using Platform.Scene;
using Zelmor.AudioSystem;
using Zelmor.Managers;
using static _Main.Scripts.Feedback.GameSounds;

namespace _Main.Scripts.Feedback;

/// <summary>
/// What the player hears, played through the audio manager: a tick on pick-up, a knock when a stack
/// lands, a low double note for a refused drop, a pluck for each paper landing in a transfer (a
/// semitone higher each time along a chain of merges, back down when a new stack lands or the pass
/// ends), a swish for a clear, a bell for a goal met, a rising run for a win and a falling one for a
/// loss; and from the first level on, a quiet music loop on the music track.
/// </summary>
public sealed class SoundFeedback : Behaviour
{
    public float soundVolume = 0.8f;
    public float musicVolume = 0.35f;
    public float musicFadeIn = 2f;

    /// <summary>The highest step a chain of landings climbs to, in semitones.</summary>
    public int chainTop = 12;

    private int _chain;
    private bool _musicStarted;
    private Action<PaperHolder>? _onPickedUp;
    private Action<PaperHolder, Cell>? _onRefused;
    private Action<PaperHolder, Paper.Concrete.Paper>? _onLanded;
    private Action<PaperHolder, PaperColorType, int>? _onCleared;
    private Action<GoalUI>? _onGoalMet;
    private Action<Cell>? _onStackLanded;
    private Action? _onPassEnded;
    private Action? _onWin;
    private Action? _onLose;
    private Action? _onLevelStart;

    /// <summary>The pitch of the next paper landing: a semitone up for each landing of the chain so far.</summary>
    public float ChainPitch => MathF.Pow(2f, Math.Min(_chain, chainTop) / 12f);

    protected override void Awake()
    {
        _onPickedUp = _ => Play(PickUp);
        _onRefused = (_, _) => Play(Refused);
        _onLanded = (_, _) => PaperLanded();
        _onCleared = (_, _, _) => Play(Clear);
        _onGoalMet = _ => Play(GoalMet);
        _onStackLanded = _ =>
        {
            _chain = 0;
            Play(Drop);
        };
        _onPassEnded = () => _chain = 0;
        _onWin = () => Play(Win);
        _onLose = () => Play(Lose);
        _onLevelStart = StartMusic;
    }

    protected override void OnEnable()
    {
        FeedbackEvent.OnStackPickedUp += _onPickedUp;
        FeedbackEvent.OnDropRefused += _onRefused;
        FeedbackEvent.OnPaperLanded += _onLanded;
        FeedbackEvent.OnPapersCleared += _onCleared;
        FeedbackEvent.OnGoalMet += _onGoalMet;
        GameEvent.OnMergeControl += _onStackLanded;
        GameEvent.OnPaperMatchCheckAfterMerge += _onPassEnded;
        LevelManager.OnLevelWin += _onWin;
        LevelManager.OnLevelLose += _onLose;
        LevelManager.OnLevelStart += _onLevelStart;
    }

    protected override void OnDisable()
    {
        FeedbackEvent.OnStackPickedUp -= _onPickedUp;
        FeedbackEvent.OnDropRefused -= _onRefused;
        FeedbackEvent.OnPaperLanded -= _onLanded;
        FeedbackEvent.OnPapersCleared -= _onCleared;
        FeedbackEvent.OnGoalMet -= _onGoalMet;
        GameEvent.OnMergeControl -= _onStackLanded;
        GameEvent.OnPaperMatchCheckAfterMerge -= _onPassEnded;
        LevelManager.OnLevelWin -= _onWin;
        LevelManager.OnLevelLose -= _onLose;
        LevelManager.OnLevelStart -= _onLevelStart;
    }

    private void Play(AudioName name) => AudioManager.Instance?.PlayAudio(name).SetVolume(soundVolume);

    private void PaperLanded()
    {
        AudioManager.Instance?.PlayAudio(PaperLand).SetVolume(soundVolume).SetPitch(ChainPitch);
        _chain++;
    }

    /// <summary>Once: the loop goes on from level to level.</summary>
    private void StartMusic()
    {
        if (_musicStarted || AudioManager.Instance is not { } audio)
        {
            return;
        }

        _musicStarted = true;
        audio.PlayAudio(Music).SetLoop(true).SetVolume(musicVolume).SetFade(musicFadeIn);
    }
}
