/*
 * Releases stacks over free, taken and guided cells and reads the cell's flash state and material
 * colour to see whether a refusal was shown. Plain cases use a small MergeGame level, guided ones
 * the default content at level 1. Colour is sampled before the drop, straight after it and once
 * the flash time has passed. One further test starts the flash directly, to check how it gives way
 * to hovering.
 */
using _Main.Scripts.Feedback;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Harness;
using Game.Tests.Merge;
using Platform.Mathematics;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Feedback;

/// <summary>The cell a refused drop was let go over shows it; a drop that lands shows nothing of the kind.</summary>
public sealed class RefusalSignTests
{
    /// <summary>
    /// The flag tells whether the drop must be refused. On the guided level the first drop is
    /// accepted only at (2, 2); (3, 2) is still waiting for its turn and refuses just as the
    /// unmarked (0, 0) does.
    /// </summary>
    public static TheoryData<string, bool> Drops => new()
    {
        { "taken", true },
        { "free", false },
        { "guided unmarked", true },
        { "guided waiting", true },
        { "guided marked", false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void TheCellUnderAReleaseTurnsRedOnlyWhenItRefuses(string drop, bool refused)
    {
        using var game = drop.StartsWith("guided", StringComparison.Ordinal) ? Guided() : new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple])).Game;
        var grid = game.LevelManager.CurrentLevel!.GetComponentInChildren<GridController>()!;
        var slots = game.LevelManager.CurrentLevel!.GetComponentInChildren<PaperSpawner>()!.spawnPoses;
        var cell = drop switch
        {
            "taken" => grid._gridCells[1, 1]!,
            "free" => grid._gridCells[2, 1]!,
            "guided unmarked" => grid._gridCells[0, 0]!,
            "guided waiting" => grid._gridCells[3, 2]!,
            _ => grid._gridCells[2, 2]!,
        };
        // The cell must be occupied before the real drop. Two seconds let the first stack settle,
        // and since it came from slot 0, the tested drop then uses slot 1.
        if (drop == "taken")
        {
            game.Drag(slots[0].placedPaper!.SceneObject, cell.SceneObject, 4);
            game.Advance(2f);
        }

        var feedback = game.World.FindAny<StackFeedback>()!;
        // Read after any preparing drop, so it is the colour the cell must return to once the
        // flash ends.
        var baseColour = Colour(cell);
        game.Drag(slots[drop == "taken" ? 1 : 0].placedPaper!.SceneObject, cell.SceneObject, 4);

        Assert.Equal(refused, cell.IsFlashing);
        // Checks both directions: a refused cell shows exactly the tint, an accepting one must
        // not.
        Assert.Equal(refused, Colour(cell) == feedback.refusedTint);
        game.Advance(feedback.refusedFlashDuration + 0.05f);
        Assert.False(cell.IsFlashing);
        // Only a refused cell is held to its old colour; a cell that took a stack is not compared.
        if (refused)
        {
            Assert.Equal(baseColour, Colour(cell));
        }
    }

    /// <summary>
    /// The flash is still due to run when the stack arrives. Hovering must end it early and leave
    /// the highlight colour, so the flash cannot later overwrite the highlight.
    /// </summary>
    [Fact]
    public void HoveringACellThatFreesUpTakesTheColourOverFromTheTint()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]));
        var cell = m.Cell(2, 1);
        var feedback = m.Game.World.FindAny<StackFeedback>()!;
        cell.FlashRefused(feedback.refusedTint, feedback.refusedFlashDuration);
        var stack = m.Slot(0);
        m.Game.Press(stack.SceneObject);
        m.Game.Step();
        m.Game.MoveTo(cell.SceneObject);
        m.Game.Step(3);

        Assert.False(cell.IsFlashing);
        Assert.Equal(cell.highlightColor, Colour(cell));
    }

    /// <summary>
    /// The level number goes in before the loading is waited out, so that the guided level is the
    /// one that gets built.
    /// </summary>
    private static GameHarness Guided()
    {
        var game = new GameHarness();
        game.Preferences.SetInt("LevelNo", 1);
        game.WaitOutLoading();
        return game;
    }

    /// <summary>
    /// Reads the material property the cell is drawn with, so the tests see the shown colour and
    /// not a stored field.
    /// </summary>
    private static Rgba Colour(Cell cell) => cell.mesh!.Material!.GetColor("_MainColor1");
}
