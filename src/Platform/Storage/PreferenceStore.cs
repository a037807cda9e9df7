using System.Globalization;
using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// Integer preferences kept as a JSON object in "preferences.json" in a data folder, read once when
/// the store is made. Every change is written at once and lands atomically: the whole file goes to a
/// temporary file in the same folder, is flushed to the disk, then renamed over the real one, so a
/// crash leaves either the old file or the new one, never half of one. An unreadable or corrupt file
/// is set aside as "preferences.json.corrupt-&lt;UTC time&gt;" and treated as empty, and a failed write
/// keeps the values in memory; each is told to the player once, on screen and on standard error.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The name of the file in the data folder.</summary>
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> _values = [];
    private readonly TimeProvider _time;
    private bool _writeFailing;

    /// <summary>
    /// A store kept in the folder; with none, a store in memory only (the player has been told). The
    /// time stamps a file set aside: the wall clock unless the caller gives another.
    /// </summary>
    public PreferenceStore(string? folder, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        Folder = folder;
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The data folder, or null for a store in memory only.</summary>
    public string? Folder { get; }

    /// <summary>The preference file's full path, or null for a store in memory only.</summary>
    public string? FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>The stored value, or the default when the key has none.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a value and writes the file at once; an unchanged value is not written again unless the last write failed.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && !_writeFailing)
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    /// <summary>Whether the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Forgets the key's value and writes the file; a missing key writes nothing.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        if (FilePath is null)
        {
            return;
        }

        // A temporary file left by a crash mid-write may be incomplete; the real file is still whole.
        TryDelete(TempPath);
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StartOver(FilePath, $"could not be read ({e.Message})");
            return;
        }

        try
        {
            var values = JsonSerializer.Deserialize(bytes, PreferenceJson.Default.DictionaryStringInt32)
                ?? throw new JsonException("the file holds null, not an object");
            foreach (var (key, value) in values)
            {
                _values[key] = value;
            }
        }
        catch (JsonException e)
        {
            StartOver(FilePath, $"is corrupt ({e.Message})");
        }
    }

    /// <summary>
    /// The player finds the old file where they can look for it, and is told once, on screen too,
    /// since their progress starts again from the first level.
    /// </summary>
    private void StartOver(string path, string problem)
    {
        // The player's wall clock on purpose: the stamp tells them when their progress was lost.
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            PlayerNotices.Post(
                $"Saved progress {path} {problem}; it was kept as {target} and the game starts over.",
                $"Saved progress was damaged: starting over\nThe old file is kept as\n{Path.GetFileName(target)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlayerNotices.Post(
                $"Saved progress {path} {problem} and could not be moved aside ({e.Message}); the game starts over.",
                "Saved progress was damaged: starting over");
        }
    }

    private void Save()
    {
        if (Folder is null || FilePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, PreferenceJson.Default.DictionaryStringInt32);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            if (!_writeFailing)
            {
                // Once per run of failures: a full disk should not flood the screen.
                _writeFailing = true;
                PlayerNotices.Post($"Progress could not be saved to {FilePath} ({e.Message}); the game goes on without saving.", PlayerNotices.ProgressNotSaved);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to clean up, or it cannot be: either way loading does not depend on it.
        }
    }
}
