/*
 * Checks that a player is shown just the stacks waiting in the two slots and that its choices
 * cannot depend on later spawn entries. Two levels share their first six entries and differ after
 * them; the same kind of player, with the same seeds, plays both. RecordingPlayer wraps each
 * player and keeps its views and drops, which the test then compares drop by drop.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;
using LevelLab.Play;
using LevelLab.Players;

namespace LevelLab.Tests;

public sealed class VisibilityTests : IDisposable
{
    // Entries from here on differ between the two levels; they come into the slots with the
    // fourth pair, after six drops.
    private const int Changed = 6;

    private static readonly string[] Spawn = ["GR", "BY", "RB", "YG", "GB", "RY", "BG", "YR", "GY", "RG", "BR", "YB"];
    /// <summary>
    /// Six entries, as many as they replace, and each holds Purple, which Spawn never does, so no
    /// entry matches the one it stands in for.
    /// </summary>
    private static readonly string[] OtherTail = ["PP", "P", "PG", "RP", "PB", "YP"];

    private readonly string _folder = Directory.CreateTempSubdirectory("levellab-visibility-").FullName;

    [Theory]
    [InlineData("Random")]
    [InlineData("Greedy")]
    [InlineData("Planner")]
    public void APlayerSeesTheTwoSlotsInSpawnOrderAndNothingLater(string playerName)
    {
        var kind = Enum.Parse<PlayerKind>(playerName);
        var tuning = TestContent.Tuning;
        var shown = Level(Spawn);
        var other = Level([.. Spawn.Take(Changed), .. OtherTail]);

        var first = new RecordingPlayer(PlayerFactory.Create(kind, 7));
        // Both the player seed and the game seed are the same in the two runs, so a differing drop
        // could come only from the spawn entries.
        var second = new RecordingPlayer(PlayerFactory.Create(kind, 7));
        GameRunner.Play(shown, tuning, guided: false, first, seed: 3, _folder);
        GameRunner.Play(other, tuning, guided: false, second, seed: 3, _folder);

        // Needs at least seven views, because the one at index 6 is read after the loop.
        Assert.True(first.Views.Count > Changed, $"the game lasted {first.Views.Count} drops");
        for (var drop = 0; drop < Changed; drop++)
        {
            var view = first.Views[drop];
            var waiting = view.Slots.Where(s => s is not null).Select(s => Initials(s!.Colours)).ToList();
            // Integer division rounds down to the start of the pair: drop 3 gives 3 / 2 * 2 = 2,
            // so the batch is entries 2 and 3, "RB" and "YG".
            var batch = Spawn.Skip(drop / 2 * 2).Take(2).ToList();
            Assert.All(waiting, w => Assert.Contains(w, batch));
            // Slots are refilled only when both are empty, so an even drop sees two stacks and an
            // odd one sees the one left over.
            Assert.Equal(drop % 2 == 0 ? 2 : 1, waiting.Count);
            Assert.Equal(first.Drops[drop], second.Drops[drop]);
        }

        var revealed = first.Views[Changed].Slots.Select(s => s is null ? null : Initials(s.Colours));
        // Compared in slot order: entry 6, "BG", in the first slot and entry 7, "YR", in the
        // second.
        Assert.Equal(Spawn.Skip(Changed).Take(2), revealed);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The first six entries hold three Reds and four Blues, so goals of 40 cannot end the game
    /// within the drops compared.
    /// </summary>
    private static LevelData Level(string[] spawn) =>
        new(
            "levels/visibility.json",
            new LevelBoard(4, 4, 1.1f, 1.1f),
            [new LevelGoal(PaperColorType.Red, 40), new LevelGoal(PaperColorType.Blue, 40)],
            [.. spawn.Select(e => (IReadOnlyList<PaperColorType>)[.. e.Select(TestContent.Colour)])]);

    /// <summary>
    /// One letter is enough, since the five colours used here all start differently; the result
    /// reads like the strings in Spawn.
    /// </summary>
    private static string Initials(IEnumerable<PaperColorType> colours) => string.Concat(colours.Select(c => c.ToString()[0]));

    /// <summary>Passes the choice on and keeps every view and drop.</summary>
    private sealed class RecordingPlayer(IPlayer inner) : IPlayer
    {
        public List<BoardView> Views { get; } = [];

        public List<Drop> Drops { get; } = [];

        public Drop Choose(BoardView view)
        {
            // View and drop are added together after the choice, so the same index in both lists
            // means the same turn.
            var drop = inner.Choose(view);
            Views.Add(view);
            Drops.Add(drop);
            return drop;
        }
    }
}
