using System.Globalization;
using System.Text;
using _Main.Scripts.Paper.Abstract.Enum;

namespace LevelLab.Generation;

/// <summary>
/// Draws candidate levels from a seed: a board within the knobs, colours drawn from the game's,
/// goals of some of them and a spawn list of stacks with each of them. The same seed and knobs
/// give the same files; whether a candidate is any good is for the rating to say.
/// </summary>
internal static class LevelGenerator
{
    public static readonly PaperColorType[] Palette = [PaperColorType.Green, PaperColorType.Red, PaperColorType.Blue, PaperColorType.Yellow, PaperColorType.Purple];

    /// <summary>The game's largest board.</summary>
    public const int MaxColumns = 16;

    public const int MaxRows = 24;

    /// <summary>
    /// The level file as JSON, laid out as the shipped levels are. The knobs must leave room for
    /// every colour: at least as many papers in the shortest spawn list as there are colours.
    /// </summary>
    public static string Generate(Random random, GeneratorKnobs knobs)
    {
        int columns, rows;
        do
        {
            columns = knobs.Columns.Pick(random);
            rows = knobs.Rows.Pick(random);
        }
        while (columns * rows < 2);

        var colours = Palette.OrderBy(_ => random.Next()).Take(knobs.Colours).ToArray();
        var goals = colours.Take(knobs.Goals).Select(colour => (Colour: colour, Count: knobs.GoalPapers.Pick(random))).ToList();
        var spawn = new List<PaperColorType[]>(knobs.Entries);
        for (var i = 0; i < knobs.Entries; i++)
        {
            spawn.Add([.. Enumerable.Range(0, knobs.Heights.Pick(random)).Select(_ => colours[random.Next(colours.Length)])]);
        }

        // Every colour comes at least once, so each goal can be met and the level shows all it names;
        // a missing one takes the place of a paper whose colour comes more than once.
        foreach (var missing in colours.Where(c => !spawn.Any(entry => entry.Contains(c))).ToList())
        {
            var papers = spawn.SelectMany((entry, e) => entry.Select((colour, p) => (Entry: e, Paper: p, Colour: colour)))
                .Where(paper => spawn.Sum(entry => entry.Count(c => c == paper.Colour)) > 1)
                .ToList();
            var (at, paper, _) = papers[random.Next(papers.Count)];
            spawn[at][paper] = missing;
        }

        var json = new StringBuilder();
        json.Append("{\n");
        json.Append(CultureInfo.InvariantCulture, $"  \"board\": {{ \"columns\": {columns}, \"rows\": {rows}, \"offsetX\": 1.1, \"offsetY\": 1.1 }},\n");
        json.Append("  \"goals\": [\n");
        json.Append(string.Join(",\n", goals.Select(g => string.Create(CultureInfo.InvariantCulture, $"    {{ \"color\": \"{g.Colour}\", \"count\": {g.Count} }}"))));
        json.Append("\n  ],\n");
        json.Append("  \"spawn\": [\n");
        json.Append(string.Join(",\n", spawn.Select(entry => "    [" + string.Join(", ", entry.Select(p => $"\"{p}\"")) + "]")));
        json.Append("\n  ]\n}\n");
        return json.ToString();
    }
}
