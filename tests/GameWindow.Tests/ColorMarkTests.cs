using System.Collections;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Authoring;
using Zelmor.Managers;

namespace GameWindow.Tests;

/// <summary>
/// The colour marks read where they are hardest to read: five stacks of the five colours on the far
/// row of the largest board at 540 × 960. Each top face's mark, measured as the share of ink in the
/// nine parts of its outline's box, comes out nearest its own shape's and clear of every other;
/// with the marks off, no face shows ink at all.
/// </summary>
public sealed class ColorMarkTests
{
    // The far row of the largest shipped board is where a mark is smallest.
    private static readonly int Level = ShippedBoards.LargestLevel;
    private const int Grid = 48;
    private const float Reach = 0.85f;
    private const float InkShare = 0.6f;
    private const float Margin = 0.6f;

    [SkippableFact]
    public void EveryColoursMarkIsToldApartOnTheFarRowAndNoneShowsWhileOff()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(TellMarksApart);
    }

    private static void TellMarksApart()
    {
        using var game = new GameWindow(Level);
        var stacks = new List<PaperHolder>();
        string? off = null;
        string? on = null;
        var faces = new List<Vec2[]>();
        game.Play(() => Arrange(game, stacks, faces, path => off = path, path => on = path));

        var colours = Enum.GetValues<PaperColorType>();
        var offPicture = Screenshot.Read(off!);
        var onPicture = Screenshot.Read(on!);
        var faults = new List<string>();
        var measured = new float[colours.Length][];
        for (var i = 0; i < colours.Length; i++)
        {
            var inkWhileOff = Ink(offPicture, faces[i]).Count(ink => ink);
            if (inkWhileOff > 0)
            {
                faults.Add($"{colours[i]} shows {inkWhileOff} ink samples with the marks off");
            }

            var ink = Ink(onPicture, faces[i]);
            if (ink.Count(inked => inked) < Grid)
            {
                faults.Add($"{colours[i]} shows almost no ink with the marks on");
                continue;
            }

            measured[i] = Signature((a, b) => ink[(b * Grid) + a]);
        }

        var expected = colours.Select(c => Signature((a, b) => ColorMarkShapes.Inside(c, Fraction(a), Fraction(b)))).ToArray();
        for (var i = 0; i < colours.Length; i++)
        {
            var own = Distance(measured[i], expected[i]);
            for (var j = 0; j < colours.Length; j++)
            {
                var other = Distance(measured[i], expected[j]);
                if (j != i && other < own + Margin)
                {
                    faults.Add($"{colours[i]}'s mark ({Show(measured[i])}) is {own:0.00} from its own shape and {other:0.00} from {colours[j]}'s ({Show(expected[j])})");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerator Arrange(GameWindow game, List<PaperHolder> stacks, List<Vec2[]> faces, Action<string> off, Action<string> on)
    {
        var level = LevelManager.Instance!.CurrentLevel!;
        var grid = level.GetComponentInChildren<GridController>()!;
        var far = grid.allCells.Max(c => c.index.y);
        var template = game.Scene.Templates.Board.StackTemplate;
        foreach (var colour in Enum.GetValues<PaperColorType>())
        {
            var cell = grid.allCells.First(c => c.index.x == (int)colour && c.index.y == far);
            var stack = SceneObject.Instantiate(template, level.Transform);
            stack.ColorSetup([colour, colour]);
            stack.Transform.Position = cell.Transform.Position + new Vec3(0f, 0.15f, 0f);
            stacks.Add(stack);
        }

        yield return GameWindow.Frames(3);
        foreach (var stack in stacks)
        {
            faces.Add(FacePoints(game, stack.cards[^1].Transform));
        }

        off(game.Screenshot("marks-off"));
        yield return GameWindow.Frames(2);

        // Switched on with the stacks standing: they must take their marks at once.
        ColorMarks.Enabled = true;
        yield return GameWindow.Frames(3);
        on(game.Screenshot("marks-on"));
        yield return GameWindow.Frames(2);
    }

    /// <summary>A grid of points over the top face, farther rows higher, in picture pixels (rows from the top).</summary>
    private static Vec2[] FacePoints(GameWindow game, Transform card)
    {
        var size = card.LossyScale;
        var centre = card.Position + new Vec3(0f, size.Y / 2f, 0f);
        var points = new Vec2[Grid * Grid];
        for (var b = 0; b < Grid; b++)
        {
            for (var a = 0; a < Grid; a++)
            {
                var world = centre + new Vec3(Fraction(a) * Reach * size.X / 2f, 0f, Fraction(b) * Reach * size.Z / 2f);
                var screen = game.ScreenPoint(world);
                points[(b * Grid) + a] = new Vec2(screen.X, game.Height - screen.Y - 1f);
            }
        }

        return points;
    }

    /// <summary>Which points show ink: well darker than the brightest of the face, whatever its colour.</summary>
    private static bool[] Ink(Screenshot picture, Vec2[] points)
    {
        var values = points.Select(p => Screenshot.Hsv(picture[(int)MathF.Round(p.X), (int)MathF.Round(p.Y)]).Value).ToArray();
        var brightest = values.Max();
        return [.. values.Select(v => v < brightest * InkShare)];
    }

    private static float Fraction(int i) => (((i + 0.5f) / Grid) * 2f) - 1f;

    /// <summary>The share of ink in each ninth of the box around the ink, from the far left.</summary>
    private static float[] Signature(Func<int, int, bool> inked)
    {
        int left = Grid, right = -1, low = Grid, high = -1;
        for (var b = 0; b < Grid; b++)
        {
            for (var a = 0; a < Grid; a++)
            {
                if (inked(a, b))
                {
                    (left, right, low, high) = (Math.Min(left, a), Math.Max(right, a), Math.Min(low, b), Math.Max(high, b));
                }
            }
        }

        var inkIn = new float[9];
        var all = new float[9];
        for (var b = low; b <= high; b++)
        {
            for (var a = left; a <= right; a++)
            {
                var part = (Math.Min(2, (high - b) * 3 / (high - low + 1)) * 3) + Math.Min(2, (a - left) * 3 / (right - left + 1));
                all[part]++;
                inkIn[part] += inked(a, b) ? 1 : 0;
            }
        }

        return [.. inkIn.Select((ink, i) => all[i] == 0 ? 0f : ink / all[i])];
    }

    private static float Distance(float[] x, float[] y) => x.Zip(y, (p, q) => MathF.Abs(p - q)).Sum();

    private static string Show(float[] signature) => string.Join(" ", signature.Select(s => s.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
}
