using System.Collections;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace GameWindow.Tests;

/// <summary>
/// Every paper of a stack must show: in a 540 × 960 window, on the largest board the game ships, each
/// card of a ten-card stack shows a band of its own colour at least six pixels high in the picture
/// the display shows, where the two edges of every band are smoothed into neither colour. The stacks
/// get there as a player's do, dragged from the slots: onto each cell of the far row, where papers
/// are smallest (the second of them landing on a match, so both give up their tops), onto the near
/// corners and two cells between, and the two that wait in the slots.
/// </summary>
public sealed class StackBandTests
{
    private const int MinBand = 6;

    private static readonly int LargestBoardLevel = ShippedBoards.LargestLevel;

    // Far row first, left to right, then the near corners and two cells between, far enough in front
    // that no stack hides another's papers.
    private static readonly (int Column, int Row)[] Drops = [(0, 7), (1, 7), (2, 7), (3, 7), (4, 7), (5, 7), (0, 0), (5, 0), (2, 3), (3, 1)];

    // One stack a drop and two for the slots, bottom card first, no two neighbours alike. Each top
    // colour shows once above the bottom paper, so nothing clears on its own; the first two share
    // their top, and under it a colour of their own each, so that merge ends there.
    private static readonly string[] Spawn =
    [
        "RBRBRBRBYG", "BYBYBYBYPG", "YPYPYPYPGR", "PGPGPGPGRB", "GRGRGRGRBY", "RBRBRBRBGP",
        "BYBYBYBYRG", "YPYPYPYPBR", "PGPGPGPGYB", "GRGRGRGRPY", "RBRBRBRBYP", "BYBYBYBYGR",
    ];

    [Fact]
    public void NoShippedBoardIsWiderOrDeeperThanTheOneMeasured()
    {
        var content = ShippedBoards.Content;
        var measured = content.Levels[LargestBoardLevel - 1 - content.TutorialLevels.Count].Board;
        Assert.Equal((6, 8), (measured.Columns, measured.Rows));
        foreach (var level in content.TutorialLevels.Concat(content.Levels))
        {
            Assert.True(level.Board.Columns <= measured.Columns && level.Board.Rows <= measured.Rows, $"{level.File} is larger than the measured board");
        }
    }

    [SkippableFact]
    public void EveryCardOfATenCardStackShowsABandOfItsColourWhereAPlayerPutsIt()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        Skip.IfNot(ShownPicture.CanRead, "the display is read back through xwd (x11-apps)");
        Skip.IfNot(PrivateDisplay.CanStart, "the window is read back on a display of its own (xvfb)");
        using var display = new PrivateDisplay(640, 1024);
        WindowProcess.Run(WindowProcess.DefaultTimeLimit, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, MeasureBands);
    }

    private static void MeasureBands()
    {
        var shipped = ShippedBoards.Content;
        var index = LargestBoardLevel - 1 - shipped.TutorialLevels.Count;
        var spawn = Spawn.Select(entry => (IReadOnlyList<PaperColorType>)[.. entry.Select(Colour)]).ToList();
        var content = shipped with { Levels = [.. shipped.Levels.Select((level, i) => i == index ? level with { Spawn = spawn } : level)] };
        using var game = new GameWindow(LargestBoardLevel, content: content);
        var stacks = new List<PaperHolder>();
        ShownPicture? picture = null;
        game.Play(() => Play(game, stacks, shown => picture = shown));

        Assert.Equal((540, 960), (picture!.Width, picture.Height));
        Assert.Equal(Drops.Length + 2, stacks.Count);
        var hues = new PaperHue(stacks[0]);
        var faults = new List<string>();
        foreach (var stack in stacks)
        {
            faults.AddRange(Bands(game, picture, hues, stack));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerator Play(GameWindow game, List<PaperHolder> stacks, Action<ShownPicture> shown)
    {
        var level = LevelManager.Instance!.CurrentLevel!;
        var grid = level.GetComponentInChildren<GridController>()!;
        var spawner = level.GetComponentInChildren<PaperSpawner>()!;
        yield return GameWindow.Frames(30);
        foreach (var (column, row) in Drops)
        {
            var stack = spawner.spawnPoses.First(s => s.placedPaper is not null).placedPaper!;
            var cell = grid.allCells.First(c => c.index.x == column && c.index.y == row);
            yield return Drag(game, stack, cell);
            Assert.Same(cell, stack.PlacedCell);
            stacks.Add(stack);
        }

        Assert.Equal([9, 9], stacks.Take(2).Select(s => s.cards.Count));
        stacks.AddRange(spawner.spawnPoses.Select(s => s.placedPaper!));

        // The new pair has slid into the slots, and the picture stands still.
        yield return GameWindow.Frames(40);
        shown(ShownPicture.Read(GameWindow.Title));
    }

    /// <summary>Picks the stack up by its top paper, glides it over the cell, lets go, and waits until it has landed and the board is quiet.</summary>
    private static IEnumerator Drag(GameWindow game, PaperHolder stack, Cell cell)
    {
        const int glide = 20;
        var grab = game.ScreenPoint(stack.GetLastPaper()!.Transform.Position);
        var drop = game.ScreenPoint(cell.model!.Position + new Vec3(0f, cell.model.LossyScale.Y / 2f, 0f));
        game.Pointer.Press(grab);
        yield return null;
        for (var i = 1; i <= glide; i++)
        {
            game.Pointer.MoveTo(Vec2.Lerp(grab, drop, i / (float)glide));
            yield return null;
        }

        yield return GameWindow.Frames(10);
        game.Pointer.Release();
        yield return GameWindow.Frames(2);
        for (var frame = 0; stack.IsLanding || StateManager.Instance!.CurrentState != GameState.OnStart; frame++)
        {
            Assert.True(frame < 600, $"the stack dropped on {cell.index} has not come to rest");
            yield return null;
        }
    }

    /// <summary>
    /// Down the stack's middle: the band of card i runs from its own lower front edge up to the next
    /// card's (the top card's up to its far edge), and its longest run of pixels in its colour counts.
    /// </summary>
    private static IEnumerable<string> Bands(GameWindow game, ShownPicture picture, PaperHue hues, PaperHolder stack)
    {
        var cards = stack.cards;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i].Transform;
            var size = card.LossyScale;
            var front = card.Position - new Vec3(0f, size.Y / 2f, size.Z / 2f);
            var upper = i + 1 < cards.Count
                ? cards[i + 1].Transform.Position - new Vec3(0f, size.Y / 2f, size.Z / 2f)
                : card.Position + new Vec3(0f, size.Y / 2f, size.Z / 2f);
            var bottom = game.ScreenPoint(front);
            var top = game.ScreenPoint(upper);
            var x = (int)MathF.Round(bottom.X);
            var from = picture.Height - (int)MathF.Ceiling(top.Y) - 1;
            var to = picture.Height - (int)MathF.Floor(bottom.Y) + 1;
            var colour = cards[i].paperColor;
            var run = 0;
            var best = 0;
            for (var y = Math.Max(0, from); y <= Math.Min(picture.Height - 1, to); y++)
            {
                run = hues.Matches(picture[x, y], colour) ? run + 1 : 0;
                best = Math.Max(best, run);
            }

            if (best < MinBand)
            {
                yield return $"the stack at {stack.Transform.Position}: card {i} ({colour}) shows {best} px of its colour in rows {from}..{to} at x {x}";
            }
        }
    }

    private static PaperColorType Colour(char letter) => letter switch
    {
        'G' => PaperColorType.Green,
        'R' => PaperColorType.Red,
        'B' => PaperColorType.Blue,
        'Y' => PaperColorType.Yellow,
        _ => PaperColorType.Purple,
    };
}
