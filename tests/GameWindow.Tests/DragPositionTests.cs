using System.Collections;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Zelmor.Managers;

namespace GameWindow.Tests;

/// <summary>
/// With a mouse the dragged stack is drawn under the pointer, over the cell that lights up there,
/// not a row ahead of it: the pixel under the pointer shows the stack, and the lit cell is the one
/// the pointer is over, its highlight showing around the stack.
/// </summary>
public sealed class DragPositionTests
{
    [SkippableTheory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(0, 0)]
    public void TheDraggedStackIsDrawnOverTheLitCellUnderThePointer(int column, int row)
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(DragOverCell, column, row);
    }

    private static void DragOverCell(int column, int row)
    {
        using var game = new GameWindow(levelNo: 2);
        PaperHolder? stack = null;
        Cell? target = null;
        Cell? raised = null;
        Vec2 pointer = default;
        string? shot = null;
        game.Play(Script);

        Assert.NotNull(stack);
        Assert.Same(target, raised);
        var picture = Screenshot.Read(shot!);
        var hues = new PaperHue(stack);
        var (px, py) = ((int)pointer.X, picture.Height - 1 - (int)pointer.Y);
        var under = picture[px, py];
        Assert.True(hues.Matches(under, stack!.GetPaperColor()!.Value), $"under the pointer at ({px}, {py}) the screen shows {under}, not the stack's {stack.GetPaperColor()}");

        // The lit cell shows its highlight around the stack, within its own outline on the screen.
        var (min, max) = Outline(game, target!);
        var lit = 0;
        for (var y = (int)min.Y; y <= (int)max.Y; y++)
        {
            for (var x = (int)min.X; x <= (int)max.X; x++)
            {
                lit += IsHighlight(picture[x, picture.Height - 1 - y], target!) ? 1 : 0;
            }
        }

        Assert.True(pointer.X >= min.X && pointer.X <= max.X && pointer.Y >= min.Y && pointer.Y <= max.Y, "the pointer is not over the lit cell");
        Assert.True(lit >= 40, $"only {lit} pixels of the lit cell's highlight show around the stack");

        IEnumerator Script()
        {
            var level = LevelManager.Instance!.CurrentLevel!;
            var grid = level.GetComponentInChildren<GridController>()!;
            var spawner = level.GetComponentInChildren<PaperSpawner>()!;
            stack = spawner.spawnPoses[0].placedPaper!;
            target = grid.allCells.First(c => c.index.x == column && c.index.y == row);

            // Once it has slid into its slot, grab the stack by the middle of its top paper, as a player would.
            yield return GameWindow.Frames(30);
            var grab = game.ScreenPoint(stack.GetLastPaper()!.Transform.Position);
            pointer = game.ScreenPoint(target.model!.Position + new Vec3(0f, target.model.LossyScale.Y / 2f, 0f));
            game.Pointer.Press(grab);
            yield return null;
            const int glide = 20;
            for (var i = 1; i <= glide; i++)
            {
                game.Pointer.MoveTo(Vec2.Lerp(grab, pointer, i / (float)glide));
                yield return null;
            }

            // Long enough for the follow to catch up and the cell to finish rising.
            yield return GameWindow.Frames(40);
            shot = game.Screenshot("drag");
            raised = stack.CurrentCell;
            yield return null;
            game.Pointer.Release();
        }
    }

    /// <summary>The cell's outline on the screen (pointer pixels), from its model's corners at rest and raised.</summary>
    private static (Vec2 Min, Vec2 Max) Outline(GameWindow game, Cell cell)
    {
        var model = cell.model!;
        var half = model.LossyScale / 2f;
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vec3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var point = game.ScreenPoint(model.Position + offset);
            min = Vec2.Min(min, point);
            max = Vec2.Max(max, point);
        }

        return (min, max);
    }

    private static bool IsHighlight(Raylib_cs.Color pixel, Cell cell)
    {
        var (hue, saturation, value) = Screenshot.Hsv(pixel);
        var c = cell.highlightColor;
        var (expected, _, _) = Screenshot.Hsv(new Raylib_cs.Color((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)255));
        return saturation > 0.35f && value > 0.3f && MathF.Abs(hue - expected) < 12f;
    }
}
