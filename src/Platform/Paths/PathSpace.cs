namespace Platform.Paths;

/// <summary>Where a path lives: free in 3D, or flat in the x–y or the x–z plane of its object.</summary>
public enum PathSpace
{
    XYZ,
    XY,
    XZ,
}
