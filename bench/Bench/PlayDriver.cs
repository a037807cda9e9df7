/*
 * Couples a seeded bot to a scene it does not own: the caller creates the scene first and disposes
 * it separately, since Dispose here ends only the player. Levels supplies the boards for such a
 * scene, and Frame then advances play.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;
using Autoplay;

namespace Bench;

/// <summary>The impatient player on a benchmark's scene, one frame per call.</summary>
internal sealed class PlayDriver : IDisposable
{
    private readonly MergeScene _scene;
    private readonly ImpatientPlayer _player;

    public PlayDriver(MergeScene scene, int seed)
    {
        _scene = scene;
        _player = new ImpatientPlayer(scene.Scene, scene.Host.Pointer, seed);
    }

    /// <summary>Four levels of random stacks of one to four papers, from a 2 × 2 board to a 4 × 5 one.</summary>
    public static LevelData[] Levels(int seed)
    {
        // One generator feeds all the levels in turn, so a seed repeats the whole set, and
        // changing an earlier level's palette or draws also changes the later ones.
        var random = new Random(seed);
        return
        [
            Level(random, 2, 2, [PaperColorType.Red, PaperColorType.Blue], 6),
            Level(random, 3, 3, [PaperColorType.Red, PaperColorType.Blue, PaperColorType.Green], 8),
            Level(random, 5, 3, [PaperColorType.Red, PaperColorType.Blue, PaperColorType.Green, PaperColorType.Yellow], 14),
            Level(random, 4, 5, [PaperColorType.Red, PaperColorType.Blue, PaperColorType.Green], 25),
        ];
    }

    public void Frame()
    {
        // The player acts before the step, so its pointer input is there for the frame that
        // follows.
        _player.Frame();
        _scene.Host.Step();
    }

    public void Dispose() => _player.Dispose();

    private static LevelData Level(Random random, int columns, int rows, PaperColorType[] colours, int goal)
    {
        var spawn = new PaperColorType[20][];
        for (var i = 0; i < spawn.Length; i++)
        {
            // The upper bound is exclusive, so a stack has one to four papers and is never empty.
            spawn[i] = new PaperColorType[random.Next(1, 5)];
            for (var j = 0; j < spawn[i].Length; j++)
            {
                spawn[i][j] = colours[random.Next(colours.Length)];
            }
        }

        // The goals take the first two colours, so a palette needs at least two; the 2 × 2 level
        // asks for 6 Red and 6 Blue.
        return new LevelData($"levels/play{columns}x{rows}.json", new LevelBoard(columns, rows, 1.1f, 1.1f), [new LevelGoal(colours[0], goal), new LevelGoal(colours[1], goal)], spawn);
    }
}
