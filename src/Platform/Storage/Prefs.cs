namespace Platform.Storage;

/// <summary>The running world's preference store.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue = 0) => World.Require.Services.Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => World.Require.Services.Preferences.SetInt(key, value);

    public static bool HasKey(string key) => World.Require.Services.Preferences.HasKey(key);
}
