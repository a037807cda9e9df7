namespace Platform.Storage;

/// <summary>The running world's preference store; each call throws <see cref="InvalidOperationException"/> when no world is running.</summary>
public static class Prefs
{
    /// <summary>The stored value, or the default when the key has none.</summary>
    public static int GetInt(string key, int defaultValue = 0) => World.Require.Services.Preferences.GetInt(key, defaultValue);

    /// <summary>Stores a value; a change is written to the file at once.</summary>
    public static void SetInt(string key, int value) => World.Require.Services.Preferences.SetInt(key, value);

    /// <summary>Whether the key holds a value.</summary>
    public static bool HasKey(string key) => World.Require.Services.Preferences.HasKey(key);
}
