/*
 * Checks what a level does on Load: it activates itself, writes its grid size, offsets and cell
 * prefabs into a shared board asset, then announces the board, the spawn list and the goals in
 * that order. The tests build a template, instantiate it, call Load and read the recorder, whose
 * Events and Payloads run in parallel. A headless host stands in for the full game harness.
 */
using _Main.Scripts.Data.LevelData;
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using Game.Tests.Harness;
using Platform.Hosting;
using Platform.Scene;
using Zelmor.LevelSystem;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace Game.Tests.Frame;

public sealed class LevelLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly GridDataAsset _shared = new();
    private readonly EventRecorder _recorder;

    /// <summary>
    /// The recorder is attached before a test calls Load, so it catches that load's signals from
    /// the first one on.
    /// </summary>
    public LevelLoadTests()
    {
        _host.Load(() => { });
        _recorder = EventRecorder.Attach();
    }

    public void Dispose() => _host.Dispose();

    private Level Template(int columns, int rows, float offsetX, float offsetY, List<Goal> goals, List<LevelSpawnData> spawn)
    {
        var level = SceneObject.CreateTemplate($"{columns} x {rows}").AddComponent<Level>();
        // Levels built here point at one asset, so loading a second level overwrites what the
        // first one wrote.
        level.SetGridDataAsset(_shared);
        level.column = columns;
        level.row = rows;
        level.offsetX = offsetX;
        level.offsetY = offsetY;
        level.cellPrefab = [];
        level.goals = goals;
        level.nextPapersData = spawn;
        return level;
    }

    private static LevelSpawnData Stack(params PaperColorType[] colors) => new() { paperColors = new PaperColors { colors = colors } };

    [Fact]
    public void LoadActivatesTheLevelAndPublishesBoardThenSpawnListThenGoals()
    {
        var template = Template(5, 4, 1.1f, 1.2f, [new Goal { goalColor = PaperColorType.Red, count = 7 }], [Stack(PaperColorType.Red), Stack(PaperColorType.Blue)]);
        // The copy starts inactive too, so only Load can have turned on the ActiveSelf checked
        // below.
        template.SceneObject.SetActive(false);
        var level = SceneObject.Instantiate(template);

        level.Load();

        Assert.True(level.SceneObject.ActiveSelf);
        Assert.Equal(["grid", "spawn", "goals"], _recorder.Events);
        Assert.Same(_shared, _recorder.Payloads[0]);
        Assert.Same(level.nextPapersData, _recorder.Payloads[1]);
        Assert.Same(level.goals, _recorder.Payloads[2]);
        // An instance owns its goals and colour arrays, so changing them during play leaves the
        // template as authored.
        Assert.NotSame(template.goals[0], level.goals[0]);
        Assert.NotSame(template.nextPapersData[0].paperColors.colors, level.nextPapersData[0].paperColors.colors);
    }

    [Fact]
    public void TheSharedBoardDataHoldsTheLastLoadedLevel()
    {
        var first = SceneObject.Instantiate(Template(5, 5, 1.1f, 1.1f, [], []));
        var second = SceneObject.Instantiate(Template(4, 3, 1.3f, 0.9f, [], []));
        second.cellPrefab = [new SceneObject("cell").AddComponent<Cell>()];

        first.Load();
        second.Load();

        // Nothing of the first load's 5 x 5 board with 1.1 offsets may remain.
        Assert.Equal((4, 3, 1.3f, 0.9f), (_shared.column, _shared.row, _shared.offsetX, _shared.offsetY));
        Assert.Same(second.cellPrefab, _shared.cellPrefab);
    }

    [Fact]
    public void EmptyGoalAndSpawnListsArePublishedAsTheyAre()
    {
        var level = SceneObject.Instantiate(Template(5, 5, 1.1f, 1.1f, [], []));

        level.Load();

        Assert.Equal(["grid", "spawn", "goals"], _recorder.Events);
        // IsType fails on null, so an empty list has to arrive as a real list and its signal may
        // not be skipped.
        Assert.Empty(Assert.IsType<List<LevelSpawnData>>(_recorder.Payloads[1]));
        Assert.Empty(Assert.IsType<List<Goal>>(_recorder.Payloads[2]));
    }
}
