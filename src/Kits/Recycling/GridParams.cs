using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>The settings of a grid: one cell template and one cell size; the spacing is kept both ways.</summary>
public class GridParams : ScrollParams
{
    public LayoutRect? CellPrefab;
    public Vector2 CellSize = new(100, 100);
}
