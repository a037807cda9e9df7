using System.Globalization;
using System.Text.RegularExpressions;

namespace LevelLab.Editing;

/// <summary>
/// Sets or removes a level file's <c>par</c> and leaves every other character as the author wrote
/// it, so a rewrite shows in a diff as the one line it changed.
/// </summary>
internal static partial class ParField
{
    public static string Write(string json, int? par)
    {
        var line = ParLine().Match(json);
        if (line.Success)
        {
            return par is { } value
                ? json[..line.Groups["value"].Index] + Text(value) + json[(line.Groups["value"].Index + line.Groups["value"].Length)..]
                : json.Remove(line.Index, line.Length);
        }

        var inline = ParInline().Match(json);
        if (inline.Success)
        {
            return par is { } value
                ? json[..inline.Groups["value"].Index] + Text(value) + json[(inline.Groups["value"].Index + inline.Groups["value"].Length)..]
                : json.Remove(inline.Index, inline.Length);
        }

        if (par is not { } wanted)
        {
            return json;
        }

        // Par goes just before the spawn list, on a line of its own when the spawn list has one.
        var spawn = SpawnLine().Match(json);
        if (spawn.Success)
        {
            var indent = spawn.Groups["indent"].Value;
            var newline = json.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
            return json.Insert(spawn.Index, $"{indent}\"par\": {Text(wanted)},{newline}");
        }

        var key = SpawnKey().Match(json);
        return key.Success
            ? json.Insert(key.Index, $"\"par\": {Text(wanted)}, ")
            : throw new FormatException("the level file has no \"spawn\" field to put par beside");
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A line that holds only the par field.</summary>
    [GeneratedRegex("""^[ \t]*"par"[ \t]*:[ \t]*(?<value>-?\d+)[ \t]*,[ \t]*\r?\n""", RegexOptions.Multiline)]
    private static partial Regex ParLine();

    [GeneratedRegex("""(?<lead>,\s*)?"par"\s*:\s*(?<value>-?\d+)(?(lead)|\s*,\s*)""")]
    private static partial Regex ParInline();

    [GeneratedRegex("""^(?<indent>[ \t]*)"spawn"\s*:""", RegexOptions.Multiline)]
    private static partial Regex SpawnLine();

    [GeneratedRegex("\"spawn\"\\s*:")]
    private static partial Regex SpawnKey();
}
