using _Main.Scripts.Data.GridData;
using _Main.Scripts.Data.LevelData;
using _Main.Scripts.GoalSystem.Abstract;
using Platform.Scene;
using Zelmor.LevelSystem;

namespace Game.Tests.Harness;

/// <summary>
/// Writes down the level events, the state changes and the level's three load signals in the
/// order they arrive, with the payloads of the load signals.
/// </summary>
public sealed class EventRecorder : SignalListener
{
    public List<string> Events { get; } = [];

    public List<object> Payloads { get; } = [];

    public static EventRecorder Attach() => new SceneObject("EventRecorder").AddComponent<EventRecorder>();

    protected override void StateChanged(GameState state) => Events.Add($"state {state}");

    protected override void LevelLoaded() => Events.Add("load");

    protected override void LevelUnloaded() => Events.Add("unload");

    protected override void LevelStarted() => Events.Add("start");

    protected override void LevelWon() => Events.Add("win");

    protected override void LevelLost() => Events.Add("lose");

    protected override void BoardSet(GridData data) => Record("grid", data);

    protected override void SpawnSet(List<LevelSpawnData> spawn) => Record("spawn", spawn);

    protected override void GoalsSet(List<Goal> goals) => Record("goals", goals);

    private void Record(string name, object payload)
    {
        Events.Add(name);
        Payloads.Add(payload);
    }
}
