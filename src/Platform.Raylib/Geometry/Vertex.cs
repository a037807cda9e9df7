/*
 * Carries one triangle corner by value; TriangleListWriter normalizes its normal on storing.
 */
namespace Platform.Backend.Geometry;

internal readonly record struct Vertex(Vec3 Position, Vec3 Normal, Vec2 TexCoord);
