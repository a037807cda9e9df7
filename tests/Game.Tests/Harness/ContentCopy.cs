using System.Text.RegularExpressions;

namespace Game.Tests.Harness;

/// <summary>The shipped content copied to a temporary folder, for tests that break one file of it.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        foreach (var file in Directory.GetFiles(GameHarness.DefaultContentFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(GameHarness.DefaultContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("paperstack-content-").FullName;

    /// <summary>Rewrites a file of the copy; the pattern must match, so a test never checks an unbroken file.</summary>
    public void Edit(string file, string pattern, string replacement)
    {
        var path = Path.Combine(Folder, file);
        var text = File.ReadAllText(path);
        var edited = Regex.Replace(text, pattern, replacement, RegexOptions.Singleline);
        Assert.NotEqual(text, edited);
        File.WriteAllText(path, edited);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
