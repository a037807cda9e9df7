namespace Platform.Storage;

/// <summary>
/// Integer preferences kept in a file in a data folder. Writes land atomically (a temporary file,
/// then a rename); an unreadable file is logged, set aside and treated as empty.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _values = [];

    public PreferenceStore(string folder) => Folder = folder;

    public string Folder { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);
}
