using _Main.Scripts.GridSystem;
using Platform.Scene;

namespace _Main.Scripts.Data.GridData;

/// <summary>The board data asset: templates, size and spacing of the board a level publishes.</summary>
public sealed class GridData : DataAsset
{
    public List<Cell> cellPrefab = [];
    public int row;
    public int column;
    public float offsetX;
    public float offsetY;
}
