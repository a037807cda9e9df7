using _Main.Scripts.Data.GridData;
using _Main.Scripts.Data.LevelData;
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.Signals;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Game.Tests.Harness;

/// <summary>
/// Writes down the level events, the state changes and the level's three load signals in the
/// order they arrive, with the payloads of the load signals. Subscribed while enabled, like any
/// behaviour of the game.
/// </summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Events { get; } = [];

    public List<object> Payloads { get; } = [];

    public static EventRecorder Attach() => new SceneObject("EventRecorder").AddComponent<EventRecorder>();

    protected override void OnEnable()
    {
        StateManager.OnStateChanged += StateChanged;
        LevelManager.OnLevelLoad += Load;
        LevelManager.OnLevelUnload += Unload;
        LevelManager.OnLevelStart += Started;
        LevelManager.OnLevelWin += Win;
        LevelManager.OnLevelLose += Lose;
        GameEvent.OnSetGridData += Board;
        GameEvent.SetupLevel += Spawn;
        GameEvent.SetupGoals += Goals;
    }

    protected override void OnDisable()
    {
        StateManager.OnStateChanged -= StateChanged;
        LevelManager.OnLevelLoad -= Load;
        LevelManager.OnLevelUnload -= Unload;
        LevelManager.OnLevelStart -= Started;
        LevelManager.OnLevelWin -= Win;
        LevelManager.OnLevelLose -= Lose;
        GameEvent.OnSetGridData -= Board;
        GameEvent.SetupLevel -= Spawn;
        GameEvent.SetupGoals -= Goals;
    }

    private void StateChanged(GameState state) => Events.Add($"state {state}");

    private void Load() => Events.Add("load");

    private void Unload() => Events.Add("unload");

    private void Started() => Events.Add("start");

    private void Win() => Events.Add("win");

    private void Lose() => Events.Add("lose");

    private void Board(GridData data) => Record("grid", data);

    private void Spawn(List<LevelSpawnData> spawn) => Record("spawn", spawn);

    private void Goals(List<Goal> goals) => Record("goals", goals);

    private void Record(string name, object payload)
    {
        Events.Add(name);
        Payloads.Add(payload);
    }
}
