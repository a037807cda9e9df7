namespace Platform.Rendering;

/// <summary>The procedural shapes the backend can draw.</summary>
public enum MeshShape
{
    /// <summary>A unit box centred on the origin; material slots: 0 top, 1 sides, 2 bottom.</summary>
    Box,

    /// <summary>A box with rounded vertical edges, same slots as <see cref="Box"/>.</summary>
    RoundedBox,

    /// <summary>A unit cylinder along y; slots: 0 top, 1 side, 2 bottom.</summary>
    Cylinder,

    /// <summary>A sphere of diameter 1 centred on the origin; slot 0.</summary>
    Sphere,

    /// <summary>A unit square in the x–z plane facing up; slot 0.</summary>
    Quad,

    /// <summary>Vertices and triangles set by code; as many slots as the mesh has sub-meshes.</summary>
    Custom,
}
