using Platform.Diagnostics;
using Platform.Paths;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// Builds a road's mesh over its sampled path, on a child named "Road Mesh Holder" with a mesh
/// filter, a renderer and a convex mesh collider: the flat top (sub-mesh 0), the underside (1), the
/// two side walls (2) and a rounded curb along each edge (3 right, 4 left). The mesh is in world
/// space, so the holder sits at the world's origin when it is built. After a rebuild the generator
/// beside it moves its start and finish objects to the new ends. A path of fewer than two points has
/// nothing to build: the road keeps the mesh it had.
/// </summary>
public class RoadMeshCreator : PathTool
{
    private const string HolderName = "Road Mesh Holder";
    private const int SubMeshes = 5;

    /// <summary>Half the width of the road's top; its size counts, not its sign.</summary>
    public float roadWidth = 6f;

    /// <summary>How deep the road's body reaches below its top.</summary>
    public float thickness = 250f;

    /// <summary>Keep the top level: across the road runs square to the path's up rather than along its normals.</summary>
    public bool flattenSurface;

    /// <summary>How many steps each curb's arc is made of; at least 1.</summary>
    public int bewelSegmentCount = 6;

    /// <summary>The radius of the curbs, the rounded edges that rise over the road's sides.</summary>
    public float bewelRadius = 0.5f;

    /// <summary>How far the curbs' centres sit above the road's top (below it when negative); the curbs narrow by as much.</summary>
    public float bewelHeight;

    /// <summary>The top's material; its texture scale along the road is set on every build. Without it (or the underside's) the materials are left as they are.</summary>
    public Material? roadMaterial;

    /// <summary>The material of the underside and the side walls.</summary>
    public Material? undersideMaterial;

    /// <summary>The curbs' material.</summary>
    public Material? bewelMaterial;

    /// <summary>The road's length in texture units; the top's texture repeats this over <see cref="tilingRate"/> times.</summary>
    public float textureTiling = 1f;

    /// <summary>The road length, in texture units, over which the top's texture repeats once.</summary>
    public float tilingRate = 10f;

    /// <summary>The child that carries the mesh; made on the first build when none is given.</summary>
    public SceneObject? meshHolder;

    /// <summary>The holder's mesh filter; made on the first build when none is there.</summary>
    public MeshFilter? meshFilter;

    /// <summary>The holder's renderer; made on the first build when none is there.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>The road mesh, made on the first build and rebuilt in place on every later one.</summary>
    public Mesh? mesh;

    private readonly List<Vec3> vertices = [];
    private readonly List<Vec2> uvs = [];
    private readonly List<int>[] triangles = [[], [], [], [], []];

    /// <summary>Rebuilds the mesh over the changed path (or warns and keeps it), then has the generator beside it move its start and finish objects.</summary>
    protected override void PathUpdated()
    {
        if (PathComponent.Exists() && PathComponent.Path is { } path)
        {
            if (path.NumPoints < 2)
            {
                Log.Warning($"{Name}: the road's path has {path.NumPoints} point(s); the road mesh stays as it was", this);
            }
            else
            {
                EnsureMeshComponents();
                AssignMaterials();
                BuildMesh(path);
            }
        }

        if (GetComponent<AutoZigZagPathGenerator>() is { } zigZag)
        {
            zigZag.UpdateStartAndFinish();
        }
        else if (GetComponent<AutoPathGenerator>() is { } wandering)
        {
            wandering.UpdateStartAndFinish();
        }
    }

    /// <summary>The angle between two directions as the curbs measure it: each normalised, none when too short.</summary>
    private static float AngleBetween(Vec3 from, Vec3 to) => Rotations.Angle(from, to);

    private void EnsureMeshComponents()
    {
        if (!meshHolder.Exists())
        {
            meshHolder = new SceneObject(HolderName);
        }

        var holder = meshHolder.Transform;
        holder.Rotation = Quat.Identity;
        holder.Position = Vec3.Zero;
        holder.LocalScale = Vec3.One;
        holder.SetParent(Transform, worldPositionStays: true);

        meshFilter = meshHolder.GetComponent<MeshFilter>() ?? meshHolder.AddComponent<MeshFilter>();
        meshRenderer = meshHolder.GetComponent<MeshRenderer>() ?? meshHolder.AddComponent<MeshRenderer>();
        mesh ??= new Mesh("Road Mesh");
        meshFilter.SharedMesh = mesh;

        // The collider takes the rebuilt mesh in place: it works out its hull again for the mesh's new version.
        var collider = meshHolder.GetComponent<MeshCollider>() ?? meshHolder.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        collider.Convex = true;
    }

    private void AssignMaterials()
    {
        if (!meshRenderer.Exists() || roadMaterial is null || undersideMaterial is null)
        {
            return;
        }

        var scale = roadMaterial.GetTextureScale(Material.MainTextureProperty);
        roadMaterial.SetTextureScale(Material.MainTextureProperty, scale with { Y = textureTiling / tilingRate });
        meshRenderer.SharedMaterials = [roadMaterial, undersideMaterial, undersideMaterial, bewelMaterial, bewelMaterial];
    }

    private void BuildMesh(VertexPath path)
    {
        var count = path.NumPoints;
        var closed = path.IsClosedLoop;
        var segments = Math.Max(1, bewelSegmentCount);
        var r = bewelRadius;
        var h = bewelHeight;
        var w = MathF.Abs(roadWidth);
        var t = thickness;
        var e = (2f * r) - MathF.Abs(h);
        var flat = path.Space == PathSpace.XYZ && flattenSurface;
        var ring = 8 * count;

        vertices.Clear();
        uvs.Clear();
        foreach (var list in triangles)
        {
            list.Clear();
        }

        for (var i = 0; i < count; i++)
        {
            var (a, b, up, right) = Edges(path, i, w, flat);
            var time = path.GetTime(i);
            vertices.Add(a);
            vertices.Add(b);
            vertices.Add(a - (up * t));
            vertices.Add(b - (up * t));
            vertices.Add(a - (right * e) + (up * h));
            vertices.Add(b + (right * e) + (up * h));
            vertices.Add(a - (right * e) - (2f * up * t));
            vertices.Add(b + (right * e) - (2f * up * t));
            uvs.Add(new Vec2(0f, time));
            uvs.Add(new Vec2(1f, time));
            for (var k = 0; k < 6; k++)
            {
                uvs.Add(Vec2.Zero);
            }

            if (i == count - 1 && !closed)
            {
                continue;
            }

            var v = 8 * i;
            Add(0, ring, v, v + 8, v + 1, v + 1, v + 8, v + 9);
            Add(1, ring, v + 11, v + 10, v + 3, v + 3, v + 10, v + 2);
            Add(2, ring, v + 4, v + 6, v + 14, v + 12, v + 4, v + 14);
            Add(2, ring, v + 5, v + 15, v + 7, v + 13, v + 15, v + 5);
        }

        // The right curb of every vertex, then the left: each an arc from one end to the other over the top.
        for (var side = 0; side < 2; side++)
        {
            for (var i = 0; i < count; i++)
            {
                var (a, b, up, right) = Edges(path, i, w, flat);
                var time = path.GetTime(i);
                Vec3 centre;
                float first, sweep;
                if (side == 0)
                {
                    centre = b + (right * (r - MathF.Abs(h))) + (up * h);
                    var outer = b + (right * e) + (up * h);
                    sweep = AngleBetween(b - centre, outer - centre);
                    first = 0f;
                }
                else
                {
                    centre = a - (right * (r - MathF.Abs(h))) + (up * h);
                    var outer = a - (right * e) + (up * h);
                    sweep = AngleBetween(outer - centre, a - centre);
                    first = 180f - sweep;
                }

                for (var k = 0; k <= segments; k++)
                {
                    var theta = (first + (sweep * k / segments)) * MathUtil.Deg2Rad;
                    vertices.Add(centre + (right * (r * MathF.Cos(theta))) + (up * (r * MathF.Sin(theta))));
                    uvs.Add(new Vec2(k / (float)segments, time));
                }
            }
        }

        for (var side = 0; side < 2; side++)
        {
            var start = ring + (side * count * (segments + 1));
            for (var i = 0; i < count - 1; i++)
            {
                for (var j = 0; j < segments; j++)
                {
                    var a = start + (i * (segments + 1)) + j;
                    var b = start + ((i + 1) * (segments + 1)) + j;
                    var list = triangles[3 + side];
                    list.Add(a + 1);
                    list.Add(b + 1);
                    list.Add(a);
                    list.Add(b + 1);
                    list.Add(b);
                    list.Add(a);
                }
            }
        }

        var target = mesh!;
        target.Clear();
        target.SetVertices(vertices);
        target.SetUVs(uvs);
        target.SubMeshCount = SubMeshes;
        for (var s = 0; s < SubMeshes; s++)
        {
            target.SetTriangles(triangles[s], s);
        }

        target.RecalculateNormals();
        target.RecalculateBounds();
    }

    /// <summary>The road's left and right edge at a vertex, with the up and the right across it there.</summary>
    private static (Vec3 A, Vec3 B, Vec3 Up, Vec3 Right) Edges(VertexPath path, int i, float width, bool flat)
    {
        var point = path.GetPoint(i);
        var tangent = path.GetTangent(i);
        var normal = path.GetNormal(i);
        var up = flat ? path.Up : Vec3.Cross(tangent, normal);
        var right = flat ? Across(up, tangent, normal) : normal;
        return (point - (right * width), point + (right * width), up, right);
    }

    /// <summary>
    /// Level across a flat road: square to its up and its way. Up crossed with the way shortens as the
    /// road climbs, so it is made a unit again, or a climbing road would narrow; a road running straight
    /// up has no level across, and its normal serves.
    /// </summary>
    private static Vec3 Across(Vec3 up, Vec3 tangent, Vec3 normal)
    {
        var across = Vec3.Cross(up, tangent);
        return across.LengthSquared() > 1e-12f ? Vec3.Normalize(across) : normal;
    }

    /// <summary>Two triangles into a sub-mesh, every index wrapped round the ring vertices so a closed road joins up.</summary>
    private void Add(int subMesh, int ring, int a, int b, int c, int d, int e, int f)
    {
        var list = triangles[subMesh];
        list.Add(a % ring);
        list.Add(b % ring);
        list.Add(c % ring);
        list.Add(d % ring);
        list.Add(e % ring);
        list.Add(f % ring);
    }
}
