/*
 * Generates vertex positions, normals and texture coordinates for each built-in shape as triangle
 * lists. Box, rounded box and cylinder differ only in the outline they hand to Prism, which sweeps
 * it into two caps and a band of sides. The sphere and the quad write their triangles directly.
 * Everything is computed from the constants below, with no state kept between calls. The order of
 * the returned sub-meshes decides which material slot each one takes.
 */
using Platform.Rendering;

namespace Platform.Backend.Geometry;

/// <summary>
/// The procedural shapes, one sub-mesh per material slot. Every shape fits the unit cube centred on
/// the origin: the box and the rounded box are 1 × 1 × 1, the cylinder has radius 0.5 and height 1
/// along y, the sphere radius 0.5, the quad is 1 × 1 in the x–z plane facing up.
/// </summary>
internal static class ShapeBuilder
{
    private const float Half = 0.5f;
    private const float CornerRadius = 0.12f;
    private const int CornerSegments = 6;
    private const int RoundSegments = 40;
    private const int SphereRings = 16;

    /// <summary>
    /// The first three shapes give three sub-meshes, the sphere and the quad one. A new MeshShape
    /// value throws until it gets an arm here.
    /// </summary>
    public static SubMeshData[] Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => Prism(SquareOutline()),
        MeshShape.RoundedBox => Prism(RoundedSquareOutline()),
        MeshShape.Cylinder => Prism(CircleOutline()),
        MeshShape.Sphere => [Sphere()],
        MeshShape.Quad => [Quad()],
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no geometry for this shape"),
    };

    /// <summary>A closed outline in the x–z plane swept from y −0.5 to 0.5: top cap, sides, bottom cap.</summary>
    private static SubMeshData[] Prism(OutlinePoint[] outline)
    {
        var top = new TriangleListWriter();
        var sides = new TriangleListWriter();
        var bottom = new TriangleListWriter();
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            // The modulo joins the last point back to the first, so an outline must not repeat its
            // start to be closed.
            var q = outline[(i + 1) % outline.Length];
            Cap(top, p.Point, q.Point, Half, Vec3.UnitY);
            Cap(bottom, p.Point, q.Point, -Half, -Vec3.UnitY);
            // Two points at one place with different normals mark a hard edge; a side between them
            // would have no width.
            if (p.Point == q.Point)
            {
                continue;
            }

            var np = p.Normal3;
            var nq = q.Normal3;
            // u advances by point index, not by distance, and skipped edges use up their share:
            // the box's first side spans 0 to 0.125 and its second 0.25 to 0.375. The end index is
            // not wrapped, so a cylinder's last side ends at 1 instead of running back to 0.
            var u0 = i / (float)outline.Length;
            var u1 = (i + 1) / (float)outline.Length;
            sides.Quad(
                new Vertex(new Vec3(p.Point.X, Half, p.Point.Y), np, new Vec2(u0, 0f)),
                new Vertex(new Vec3(q.Point.X, Half, q.Point.Y), nq, new Vec2(u1, 0f)),
                new Vertex(new Vec3(q.Point.X, -Half, q.Point.Y), nq, new Vec2(u1, 1f)),
                new Vertex(new Vec3(p.Point.X, -Half, p.Point.Y), np, new Vec2(u0, 1f)));
        }

        return [top.Build(), sides.Build(), bottom.Build()];
    }

    /// <summary>
    /// Adds one slice of a fan around the y axis, which fills the cap properly only if the outline
    /// is convex or at least wholly visible from the origin. The texture lies flat over the unit
    /// square: the centre maps to (0.5, 0.5) and the point (0.5, 0.5) to (1, 0).
    /// </summary>
    private static void Cap(TriangleListWriter writer, Vec2 p, Vec2 q, float y, Vec3 normal)
    {
        // Coinciding points, as at the box's corners, would give a slice without area.
        if (p == q)
        {
            return;
        }

        writer.Triangle(
            new Vertex(new Vec3(0f, y, 0f), normal, new Vec2(0.5f, 0.5f)),
            new Vertex(new Vec3(p.X, y, p.Y), normal, new Vec2(p.X + Half, Half - p.Y)),
            new Vertex(new Vec3(q.X, y, q.Y), normal, new Vec2(q.X + Half, Half - q.Y)));
    }

    /// <summary>Each corner twice, once per face, so the side faces stay flat.</summary>
    private static OutlinePoint[] SquareOutline()
    {
        Vec2[] corners = [new(Half, Half), new(-Half, Half), new(-Half, -Half), new(Half, -Half)];
        // faces[i] is the outward normal of the side from corners[i] to corners[i + 1], so both
        // arrays must keep the same order. Side 0 runs from (0.5, 0.5) to (-0.5, 0.5) and faces
        // +z.
        Vec2[] faces = [Vec2.UnitY, -Vec2.UnitX, -Vec2.UnitY, Vec2.UnitX];
        var points = new OutlinePoint[8];
        for (var i = 0; i < 4; i++)
        {
            points[i * 2] = new OutlinePoint(corners[i], faces[i]);
            points[(i * 2) + 1] = new OutlinePoint(corners[(i + 1) % 4], faces[i]);
        }

        return points;
    }

    /// <summary>Quarter arcs at the corners; the straight faces run between the arcs' ends.</summary>
    private static OutlinePoint[] RoundedSquareOutline()
    {
        var points = new List<OutlinePoint>();
        // Listed in the order the angle below sweeps, a quarter turn each; another order would
        // bend the arcs inwards.
        Vec2[] centres = [new(Half - CornerRadius, Half - CornerRadius), new(-Half + CornerRadius, Half - CornerRadius),
            new(-Half + CornerRadius, -Half + CornerRadius), new(Half - CornerRadius, -Half + CornerRadius)];
        for (var corner = 0; corner < 4; corner++)
        {
            // Both ends are included, giving 7 points per corner and 28 in all. Corner 0 ends at
            // 90 degrees, where corner 1 begins, so the two ends of a straight face share a normal
            // and it shades flat.
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = (corner + (s / (float)CornerSegments)) * MathF.PI / 2f;
                var normal = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
                points.Add(new OutlinePoint(centres[corner] + (normal * CornerRadius), normal));
            }
        }

        return [.. points];
    }

    /// <summary>
    /// Forty points, 9 degrees apart; the full turn is left out because Prism closes the ring
    /// itself.
    /// </summary>
    private static OutlinePoint[] CircleOutline()
    {
        var points = new OutlinePoint[RoundSegments];
        for (var i = 0; i < RoundSegments; i++)
        {
            var angle = i * 2f * MathF.PI / RoundSegments;
            var normal = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
            points[i] = new OutlinePoint(normal * Half, normal);
        }

        return points;
    }

    /// <summary>
    /// Walks a grid of 16 rings by 40 segments, two triangles to a cell except at the poles, which
    /// makes 40 × 30 = 1200 triangles.
    /// </summary>
    private static SubMeshData Sphere()
    {
        var writer = new TriangleListWriter();
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var seg = 0; seg < RoundSegments; seg++)
            {
                var a = SpherePoint(ring, seg);
                var b = SpherePoint(ring, seg + 1);
                var c = SpherePoint(ring + 1, seg + 1);
                var d = SpherePoint(ring + 1, seg);
                // On ring 0 a and b both sit on the top pole, so this half of the cell would have
                // no area.
                if (ring > 0)
                {
                    writer.Triangle(a, b, c);
                }

                // In the last ring c and d meet at the bottom pole, so only the other half is
                // written.
                if (ring < SphereRings - 1)
                {
                    writer.Triangle(a, c, d);
                }
            }
        }

        return writer.Build();
    }

    /// <summary>
    /// Ring 0 is the top pole, ring 8 the equator and ring 16 the bottom pole. Segment 40 lands
    /// where segment 0 does but carries u = 1, which lets the texture close without running
    /// backwards across the last cell.
    /// </summary>
    private static Vertex SpherePoint(int ring, int seg)
    {
        var polar = ring * MathF.PI / SphereRings;
        var azimuth = seg * 2f * MathF.PI / RoundSegments;
        var normal = new Vec3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
        return new Vertex(normal * Half, normal, new Vec2(seg / (float)RoundSegments, ring / (float)SphereRings));
    }

    /// <summary>
    /// Lies at y = 0 rather than on a face of the cube, with the same texture layout as Cap: z =
    /// 0.5 is v = 0.
    /// </summary>
    private static SubMeshData Quad()
    {
        var writer = new TriangleListWriter();
        writer.Quad(
            new Vertex(new Vec3(-Half, 0f, Half), Vec3.UnitY, new Vec2(0f, 0f)),
            new Vertex(new Vec3(Half, 0f, Half), Vec3.UnitY, new Vec2(1f, 0f)),
            new Vertex(new Vec3(Half, 0f, -Half), Vec3.UnitY, new Vec2(1f, 1f)),
            new Vertex(new Vec3(-Half, 0f, -Half), Vec3.UnitY, new Vec2(0f, 1f)));
        return writer.Build();
    }

    /// <summary>A point of an outline in the x–z plane (x, z) with its outward normal there.</summary>
    private readonly record struct OutlinePoint(Vec2 Point, Vec2 Normal)
    {
        public Vec3 Normal3 => new(Normal.X, 0f, Normal.Y);
    }
}
