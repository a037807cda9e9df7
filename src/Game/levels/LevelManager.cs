using Platform;
using Platform.Diagnostics;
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

    /// <summary>The player's level, tutorial levels included; absent reads 1, and so does a stored number below 1.</summary>
    public int LevelNo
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

        set => Prefs.SetInt(LevelNoKey, value);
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

        // The last number stays the last: past it the regular levels go on rotating.
        var number = LevelNo;
        LevelNo = number < int.MaxValue ? number + 1 : number;
        LoadCurrentLevel();
    }

    public void RetryLevel()
    {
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

        CurrentLevel = SceneObject.Instantiate(list[index - 1]);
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
