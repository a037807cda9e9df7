using Platform.Scene;

namespace _Main.Scripts.Data.LevelData;

/// <summary>A level data-asset type kept from the original asset set; no level is authored with it.</summary>
public sealed class LevelSo : DataAsset
{
}
