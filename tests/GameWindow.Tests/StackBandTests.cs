using System.Collections;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Authoring;
using Zelmor.Managers;

namespace GameWindow.Tests;

/// <summary>
/// Every paper of a stack must show: in a 540 × 960 window, on the largest board the game ships, each
/// card of a ten-card stack shows a band of its own colour at least six pixels high, wherever the
/// stack stands (the far corners, the near ones, the middle, both slots).
/// </summary>
public sealed class StackBandTests
{
    private const int MinBand = 6;

    private static readonly int LargestBoardLevel = ShippedBoards.LargestLevel;

    private static readonly PaperColorType[] Pattern =
    [
        PaperColorType.Green, PaperColorType.Green, PaperColorType.Red, PaperColorType.Blue, PaperColorType.Blue,
        PaperColorType.Yellow, PaperColorType.Purple, PaperColorType.Red, PaperColorType.Yellow, PaperColorType.Purple,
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
    public void EveryCardOfATenCardStackShowsABandOfItsColour()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(MeasureBands);
    }

    private static void MeasureBands()
    {
        using var game = new GameWindow(LargestBoardLevel);
        var stacks = new List<PaperHolder>();
        string? shot = null;
        game.Play(() => Arrange(game, stacks, path => shot = path));

        var picture = Screenshot.Read(shot!);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var hues = new PaperHue(stacks[0]);
        var faults = new List<string>();
        foreach (var stack in stacks)
        {
            faults.AddRange(Bands(game, picture, hues, stack));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerator Arrange(GameWindow game, List<PaperHolder> stacks, Action<string> shot)
    {
        var level = LevelManager.Instance!.CurrentLevel!;
        var grid = level.GetComponentInChildren<GridController>()!;
        var spawner = level.GetComponentInChildren<PaperSpawner>()!;
        var columns = grid.allCells.Max(c => c.index.x);
        var rows = grid.allCells.Max(c => c.index.y);
        var template = BoardTemplates.CreateStackTemplate(Pattern.Length, game.Scene.Templates.Board.StackTemplate.animationData!, game.Scene.Templates.Board.StackTemplate.dragData!);
        var places = new List<Vec3>();
        foreach (var (x, y) in new[] { (0, rows), (columns, rows), (0, 0), (columns, 0), (columns / 2, rows / 2) })
        {
            places.Add(grid.allCells.First(c => c.index.x == x && c.index.y == y).Transform.Position + new Vec3(0f, 0.15f, 0f));
        }

        foreach (var slot in spawner.spawnPoses)
        {
            places.Add(slot.snapPoint!.Transform.Position);
            slot.placedPaper!.SceneObject.SetActive(false);
        }

        for (var i = 0; i < places.Count; i++)
        {
            var stack = SceneObject.Instantiate(template, level.Transform);
            stack.ColorSetup([.. Pattern.Skip(i).Concat(Pattern.Take(i))]);
            stack.Transform.Position = places[i];
            stacks.Add(stack);
        }

        yield return GameWindow.Frames(3);
        shot(game.Screenshot("bands"));
    }

    /// <summary>
    /// Down the stack's middle: the band of card i runs from its own lower front edge up to the next
    /// card's (the top card's up to its far edge), and its longest run of pixels in its colour counts.
    /// </summary>
    private static IEnumerable<string> Bands(GameWindow game, Screenshot picture, PaperHue hues, PaperHolder stack)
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
                yield return $"{stack.SceneObject.Name} at {stack.Transform.Position}: card {i} ({colour}) shows {best} px of its colour in rows {from}..{to} at x {x}";
            }
        }
    }
}
