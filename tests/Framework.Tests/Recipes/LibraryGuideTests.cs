/*
 * Fails when the library guide shows C# code that does not occur in a recipe source. The test
 * finds the repository root, reads the recipe sources and the guide from disk, and cuts the guide
 * into its fenced blocks. Both sides pass through Normalise before they are compared, so
 * indentation does not count but wording and line order do.
 */
namespace Framework.Tests.Recipes;

/// <summary>The library guide quotes its code from the recipe files; this keeps the two in step.</summary>
public sealed class LibraryGuideTests
{
    [Fact]
    public void EveryCodeBlockOfTheGuideStandsLineForLineInARecipe()
    {
        var root = RepositoryRoot();
        var recipes = Directory.GetFiles(Path.Combine(root, "tests", "Framework.Tests", "Recipes"), "*.cs")
            .Select(file => Normalise(File.ReadAllLines(file)))
            .ToList();
        var blocks = CodeBlocks(File.ReadAllLines(Path.Combine(root, "docs", "library-guide.md")));

        // Without this, a guide whose fences are no longer recognised would pass with nothing
        // compared.
        Assert.NotEmpty(blocks);
        var strays = blocks.Where(block => !recipes.Any(recipe => recipe.Contains(block, StringComparison.Ordinal))).ToList();
        Assert.True(strays.Count == 0, "the guide quotes code no recipe has:\n\n" + string.Join("\n\n", strays));
    }

    /// <summary>The fenced C# blocks, each normalised.</summary>
    private static List<string> CodeBlocks(string[] lines)
    {
        var blocks = new List<string>();
        // Null means outside a fence. Lines are collected only while a list is open, and a block
        // is added only when its closing fence is met.
        List<string>? open = null;
        foreach (var line in lines)
        {
            if (open is null && line.Trim() == "```csharp")
            {
                open = [];
            }
            else if (open is not null && line.Trim() == "```")
            {
                blocks.Add(Normalise(open));
                open = null;
            }
            else
            {
                open?.Add(line);
            }
        }

        return blocks;
    }

    /// <summary>Lines joined without their indentation, which differs between a page and a method body.</summary>
    private static string Normalise(IEnumerable<string> lines) => "\n" + string.Join("\n", lines.Select(l => l.Trim())) + "\n";

    /// <summary>
    /// Climbs from the test binaries' folder until the solution file appears, so the result does
    /// not depend on the working directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "PaperStack.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("no PaperStack.slnx above " + AppContext.BaseDirectory);
    }
}
