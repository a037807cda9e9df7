using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Autoplay;
using Game.Tests.Harness;
using Zelmor.LevelSystem;

namespace Game.Tests.Play;

/// <summary>
/// The impatient player on the game harness, frame by frame, with the ledger checking the board
/// after every frame and a look at each ended board once it is at rest under its panel. Fails
/// the test when nothing happens for a minute of play.
/// </summary>
public sealed class PlayBot : IDisposable
{
    private const int StallFrames = 3600;
    private readonly GameHarness _game;
    private readonly PaperLedger _ledger;
    private readonly ImpatientPlayer _player;

    public PlayBot(GameHarness game, PaperLedger ledger, int seed)
    {
        _game = game;
        _ledger = ledger;
        _player = new ImpatientPlayer(game.Scene, game.Host.Pointer, seed) { Ending = Ended };
    }

    public int Drops => _player.Drops;

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Frames { get; private set; }

    /// <summary>The most groups one plan has had, a measure of the longest chain.</summary>
    public int LongestPlan { get; private set; }

    public int MostPlansAtOnce { get; private set; }

    /// <summary>Losses whose board, once at rest under the lose panel, has a free cell.</summary>
    public int LossesWithAFreeCell { get; private set; }

    /// <summary>Ended levels whose board, once at rest under the panel, still held a stack that could clear.</summary>
    public int EndsLeftClearable { get; private set; }

    public void Play(int drops)
    {
        var progress = (Drops, Wins, Losses, Frames);
        while (Drops < drops)
        {
            _player.Frame();
            Step();
            if ((Drops, Wins, Losses) != (progress.Drops, progress.Wins, progress.Losses))
            {
                progress = (Drops, Wins, Losses, Frames);
            }

            Assert.True(Frames - progress.Frames < StallFrames, $"nothing to do for {StallFrames} frames: {Describe()}");
        }
    }

    public void Dispose() => _player.Dispose();

    private string Describe()
    {
        var level = _game.LevelManager.CurrentLevel!;
        var slots = level.GetComponentInChildren<PaperSpawner>()!.spawnPoses.Select(slot => slot.placedPaper is { } p ? $"{p.CanDrag}" : "empty");
        var cells = Grid().allCells.Select(cell => $"{cell.index.x},{cell.index.y}:{(cell.IsDroppable ? "free" : string.Join("", cell.GetPaper()?.cards.Select(c => c.paperColor.ToString()[0]) ?? []))}");
        return $"state {_game.StateManager.CurrentState}, slots [{string.Join(", ", slots)}], landings {_player.Landings}/{_player.AwaitedLandings}, " +
            $"routines {_game.World.RunningRoutines}, delays {_game.World.PendingDelays}, cells {string.Join(" ", cells)}";
    }

    private void Ended(GameState state)
    {
        if (state == GameState.OnWin)
        {
            Wins++;
            SettleUnderThePanel();
            return;
        }

        Losses++;
        SettleUnderThePanel();
        if (Grid().allCells.Any(cell => cell.IsDroppable))
        {
            LossesWithAFreeCell++;
        }
    }

    /// <summary>Lets whatever the ending pass still does run out, then looks for a stack left able to clear.</summary>
    private void SettleUnderThePanel()
    {
        for (var frame = 0; frame < StallFrames && (_game.World.RunningRoutines > 0 || _game.World.PendingDelays > 0); frame++)
        {
            Step();
        }

        if (Grid().allCells.Any(cell => cell.GetPaper() is { } stack && stack.CanClear()))
        {
            EndsLeftClearable++;
        }
    }

    private GridController Grid() => _game.LevelManager.CurrentLevel!.GetComponentInChildren<GridController>()!;

    private void Step()
    {
        _game.Step();
        Frames++;
        _ledger.CheckFrame();
        var merge = _game.LevelManager.CurrentLevel!.GetComponentInChildren<MergeControl>()!;
        MostPlansAtOnce = Math.Max(MostPlansAtOnce, merge.allMergeList.Count);
        foreach (var plan in merge.allMergeList)
        {
            LongestPlan = Math.Max(LongestPlan, plan.MergeList.Count);
        }
    }
}
