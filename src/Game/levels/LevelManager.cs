using System.Collections;
using Platform;
using Platform.Diagnostics;
using Platform.Routines;
using Platform.Scene;
using Platform.Storage;
using Zelmor.LevelSystem;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>Chooses, creates, starts, ends and throws away levels; persists the level number.</summary>
[ExecutionOrder(-2)]
public sealed class LevelManager : Singleton<LevelManager>
{
    private const string LevelNoKey = "LevelNo";

    public bool randomizeAfterRotation = true;
    public Level[] Levels = [];
    public Level[] TutorialLevels = [];
    private int currentLevelIndex;
    private bool warnedBelowOne;
    private int replayedLevelNo;
    private Routine? comingUp;

    // Each of the load, start, win and lose events goes first to the game's listeners, then to the
    // template library's level event of the same name, so a library part finds the game's own state
    // (the state manager's, say) already moved on.
    public static event Action? OnLevelLoad;

    public static event Action? OnLevelUnload;

    public static event Action? OnLevelStart;

    public static event Action? OnLevelWin;

    public static event Action? OnLevelLose;

    /// <summary>The live level object, or none before the first load.</summary>
    public Level? CurrentLevel { get; private set; }

    /// <summary>The template the live level was made from, which tells a rotated level apart.</summary>
    public Level? CurrentTemplate { get; private set; }

    /// <summary>Whether the level in play is an old one the player chose to play again.</summary>
    public bool IsReplaying => replayedLevelNo > 0;

    /// <summary>
    /// The number of the level in play, tutorial levels included: the player's level, or while an old
    /// level is played again, that level's number. Writing it sets the player's level.
    /// </summary>
    public int LevelNo
    {
        get => IsReplaying ? replayedLevelNo : PlayerLevelNo;
        set => Prefs.SetInt(LevelNoKey, value);
    }

    /// <summary>The player's level as stored; absent reads 1, and so does a stored number below 1.</summary>
    public int PlayerLevelNo
    {
        get
        {
            var stored = Prefs.GetInt(LevelNoKey, 1);
            if (stored >= 1)
            {
                return stored;
            }

            // A damaged preference file must not leave the player without a level; once is enough to say so.
            if (!warnedBelowOne)
            {
                warnedBelowOne = true;
                Log.Warning($"{Name}: the stored level number {stored} is below 1; level 1 is played", this);
            }

            return 1;
        }
    }

    public void LoadCurrentLevel()
    {
        var tutorials = TutorialLevels?.Length ?? 0;
        var number = LevelNo;
        var isRegular = number > tutorials;
        var position = isRegular ? number - tutorials : number;
        var size = isRegular ? Levels?.Length ?? 0 : tutorials;

        // With nothing to rotate through, the position stays as it is and the load refuses it.
        if (position > size && size > 0)
        {
            if (randomizeAfterRotation)
            {
                position = Rng.Range(1, size + 1);
            }
            else
            {
                var rest = position % size;
                position = rest != 0 ? rest : size;
            }
        }

        currentLevelIndex = position;
        LoadLevel(position);
    }

    public void StartLevel()
    {
        CurrentLevel?.Play();
        OnLevelStart?.Invoke();
        LevelEvents.RaiseLevelStart();
    }

    public void LoadNextLevel()
    {
        UnloadLevel();

        // A level played again leaves the player's level as it was and goes back to it.
        if (IsReplaying)
        {
            replayedLevelNo = 0;
            LoadCurrentLevel();
            return;
        }

        // The last number stays the last: past it the regular levels go on rotating.
        var number = LevelNo;
        LevelNo = number < int.MaxValue ? number + 1 : number;
        LoadCurrentLevel();
    }

    /// <summary>
    /// Plays the level of a number again, or the player's own level when it is that one; the stored
    /// level stays. The level comes up in the next frame, once the one it replaces is gone: the guided
    /// level sets up its hand on whatever board it finds, and until the frame ends that is the old one.
    /// </summary>
    public void PlayLevel(int number)
    {
        if (IsComingUp)
        {
            return;
        }

        UnloadLevel();
        replayedLevelNo = number == PlayerLevelNo ? 0 : Math.Max(1, number);
        comingUp = StartRoutine(LoadWhenTheOldLevelIsGone());
    }

    /// <summary>A retry while a chosen level is still coming up would build a second board; there is nothing to retry yet.</summary>
    public void RetryLevel()
    {
        if (IsComingUp)
        {
            return;
        }

        UnloadLevel();
        LoadLevel(currentLevelIndex);
    }

    public void Win()
    {
        OnLevelWin?.Invoke();
        LevelEvents.RaiseLevelWin();
    }

    public void Lose()
    {
        if (StateManager.Instance!.CurrentState == GameState.OnStart)
        {
            OnLevelLose?.Invoke();
            LevelEvents.RaiseLevelLose();
        }
    }

    protected override void Awake()
    {
        if (Levels is null || Levels.Length == 0)
        {
            Log.Warning($"{Name}: There isn't any level added to the script!", this);
        }
    }

    protected override void Start() => LoadCurrentLevel();

    private bool IsComingUp => comingUp is { IsDone: false };

    private IEnumerator LoadWhenTheOldLevelIsGone()
    {
        yield return null;
        LoadCurrentLevel();
    }

    private void LoadLevel(int index)
    {
        var isRegular = LevelNo > (TutorialLevels?.Length ?? 0);
        var list = isRegular ? Levels : TutorialLevels;
        var listName = isRegular ? nameof(Levels) : nameof(TutorialLevels);
        if (list is null || index < 1 || index > list.Length)
        {
            Log.Error($"{Name}: no level {index} in {listName} ({list?.Length ?? 0} levels); nothing is loaded", this);
            return;
        }

        CurrentTemplate = list[index - 1];
        CurrentLevel = SceneObject.Instantiate(CurrentTemplate);
        CurrentLevel.Load();
        OnLevelLoad?.Invoke();
        LevelEvents.RaiseLevelLoad();
        StartLevel();
    }

    private void UnloadLevel()
    {
        OnLevelUnload?.Invoke();
        if (CurrentLevel is not null)
        {
            SceneObject.Destroy(CurrentLevel.SceneObject);
        }
    }
}
