namespace Platform.Scene;

/// <summary>An authored record that scene objects refer to; copies of objects share it.</summary>
public abstract class DataAsset
{
    /// <summary>The authored name, for tools and logs; empty unless set.</summary>
    public string AssetName { get; set; } = string.Empty;
}
