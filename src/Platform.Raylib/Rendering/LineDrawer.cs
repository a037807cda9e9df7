/*
 * Draws line renderers and debug lines through rlgl's batched immediate mode. DrawRibbons picks
 * the drawable lines and passes each to DrawRibbon, which walks the points once and asks Side for
 * the half-width offset at each, so neighbouring segments share an edge. Both entry points flush
 * the batch before returning and draw with whatever matrices and depth state the caller has set.
 */
using Platform.Rendering;
using Raylib_cs;
using static Platform.Backend.Rendering.RaylibConvert;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>
/// Line renderers as flat ribbons turned towards the eye, coloured and widened from their first
/// point to their last, and the developer's lines as plain GL lines. Immediate mode, no allocation.
/// </summary>
internal static class LineDrawer
{
    public static void DrawRibbons(RenderView view, Vec3 eye)
    {
        var lines = view.Lines;
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Enabled && !line.IsDestroyed && line.SceneObject.ActiveInHierarchy && line.PositionCount >= 2)
            {
                DrawRibbon(line, eye);
            }
        }

        // Vertices wait in the batch until it is flushed, so the flush has to come while culling
        // is still off; otherwise ribbons facing the other way would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public static void DrawDebugLines(DebugLines lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, end, color) = lines[i];
            DrawLine3D(start, end, ToColor(color));
        }

        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawRibbon(LineRenderer line, Vec3 eye)
    {
        var points = line.Points;
        var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
        // DrawRibbons lets in only lines of two or more points, so last is at least 1 and is a
        // valid divisor.
        var last = points.Length - 1;
        var current = Vec3.Transform(points[0], toWorld);
        var next = Vec3.Transform(points[1], toWorld);
        var side = Side(line, current, next, current, eye, 0, last, Vec3.UnitX);
        for (var i = 1; i <= last; i++)
        {
            var previous = current;
            current = next;
            // At the end point next stays equal to current, so Side takes its direction from the
            // final segment alone.
            next = i < last ? Vec3.Transform(points[i + 1], toWorld) : current;
            var nextSide = Side(line, previous, next, current, eye, i, last, side);
            var from = Rgba.LerpUnclamped(line.StartColor, line.EndColor, (i - 1) / (float)last);
            var to = Rgba.LerpUnclamped(line.StartColor, line.EndColor, i / (float)last);
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            Vertex(previous - side, from);
            Vertex(previous + side, from);
            Vertex(current + nextSide, to);
            Vertex(previous - side, from);
            Vertex(current + nextSide, to);
            Vertex(current - nextSide, to);
            Rlgl.End();
            side = nextSide;
        }
    }

    /// <summary>Half the width across the line at a point, square to its direction there and to the eye.</summary>
    private static Vec3 Side(LineRenderer line, Vec3 before, Vec3 after, Vec3 point, Vec3 eye, int index, int last, Vec3 fallback)
    {
        // The cross product shrinks to nothing when neighbouring points coincide or the line runs
        // straight at the eye; the previous side's direction then stands in, or the X axis if that
        // side has no width.
        var across = Vec3.Cross(after - before, eye - point);
        var length = across.Length();
        var direction = length > 1e-6f ? across / length : fallback.LengthSquared() > 0f ? Vec3.Normalize(fallback) : Vec3.UnitX;
        return direction * (line.WidthAt(index / (float)last) * 0.5f);
    }

    private static void Vertex(Vec3 position, Rgba color)
    {
        var c = ToColor(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
