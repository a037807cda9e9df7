namespace Platform.Paths;

/// <summary>Where a path lives: free in 3D, or flat in the x–y or the x–z plane of its object.</summary>
public enum PathSpace
{
    /// <summary>Free in 3D; normals follow the path without twisting.</summary>
    XYZ,

    /// <summary>Flat in the x–y plane; the path's up is −z.</summary>
    XY,

    /// <summary>Flat in the x–z plane; the path's up is +y.</summary>
    XZ,
}
