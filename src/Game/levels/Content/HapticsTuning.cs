namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>The authored haptics switch, written to the preferences at every start.</summary>
public sealed record HapticsTuning(bool HapticsEnabled);
