namespace Platform.Scene;

/// <summary>An authored record that scene objects refer to; copies of objects share it.</summary>
public abstract class DataAsset
{
    public string AssetName { get; set; } = string.Empty;
}
