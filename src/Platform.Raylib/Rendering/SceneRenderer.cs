/*
 * Renders one frame of the scene and owns the mesh, texture and shader resources it needs. Draw
 * saves the current matrices, installs the camera's, and walks the renderers once: opaque parts
 * are drawn at once, while translucent ones are collected in _translucent. After the skinned
 * meshes, that list is sorted and drawn with depth writes off, followed by particles and lines.
 * All mesh parts go through DrawPart, which sets colour and texture on the one shared material
 * before each draw. Draw puts the matrices back at the end, then runs the memory upkeep and count
 * reporting.
 */
using Platform.Backend.Geometry;
using Platform.Rendering;
using Raylib_cs;
using static Platform.Backend.Rendering.RaylibConvert;
using static Raylib_cs.Raylib;
using Material = Platform.Rendering.Material;

namespace Platform.Backend.Rendering;

/// <summary>
/// Draws the scene through the main camera: opaque meshes first, then translucent ones back to front,
/// then the particles, the line ribbons and the developer's lines. Nothing here allocates once the
/// meshes and buffers have grown to the scene.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshCache _meshes = new();
    private readonly CustomMeshCache _customMeshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitShader _shader = new();
    private readonly SkinnedMeshDrawer _skinned = new();
    private readonly MemoryUpkeep _upkeep = new();
    /// <summary>
    /// Only the first _translucentCount entries belong to the current frame; the array grows by
    /// doubling and is kept between frames.
    /// </summary>
    private TranslucentDraw[] _translucent = new TranslucentDraw[64];
    private int _translucentCount;

    public void Draw(RenderView view, Camera camera)
    {
        // Anything batched earlier must be drawn under the old matrices before they are replaced.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ToRaylib(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(ToRaylib(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        SetLight(view);

        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _translucentCount = 0;
        var renderers = view.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (IsVisible(renderer))
            {
                DrawOpaqueParts(renderer, eye, forward);
            }
        }

        // Morphed meshes carry no texture of their own: they draw in their plain colours.
        _shader.SetTexture(null, Vec2.One, Vec2.Zero);
        _skinned.Draw(view, _shader);
        SortTranslucent();
        // Translucent surfaces are still tested against opaque depth but no longer write their
        // own, so they do not hide what is drawn after them. Writes stay off until the particles
        // and lines have been flushed.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _translucentCount; i++)
        {
            ref var draw = ref _translucent[i];
            DrawPart(draw.Renderer, draw.Slot, draw.Color, draw.Unlit);
        }

        DrawParticles(view);
        LineDrawer.DrawRibbons(view, eye);
        LineDrawer.DrawDebugLines(view.DebugLines);
        _customMeshes.EndFrame();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        // Drops the renderer references, so the array does not keep removed renderers alive
        // between frames.
        Array.Clear(_translucent, 0, _translucentCount);
        // The line drawing has already flushed its batch, so restoring the matrices cannot move
        // those vertices.
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        _upkeep.AfterFrame();
        NativeObjectCounts.Tick();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _customMeshes.Dispose();
        _textures.Dispose();
        _skinned.Dispose();
        _shader.Dispose();
        // Reported last so that the objects freed by the calls above are counted.
        NativeObjectCounts.Report(Console.Error);
    }

    private static bool IsVisible(MeshRenderer renderer) =>
        renderer.Enabled && !renderer.IsDestroyed && renderer.DrawnMesh is not null && renderer.SceneObject.ActiveInHierarchy;

    /// <summary>A renderer with fewer materials than its mesh has parts reuses the last one.</summary>
    private static Material? SlotMaterial(MeshRenderer renderer, int part)
    {
        var slots = renderer.Slots;
        // With two slots and three parts, the parts take slots 0, 1 and 1. With no slots the
        // result is null, and DrawOpaqueParts skips the part.
        return slots.Length == 0 ? null : slots[Math.Min(part, slots.Length - 1)];
    }

    private void SetLight(RenderView view)
    {
        // The shader holds a single light, so the first one that is alive and active wins and the
        // rest are ignored.
        var lights = view.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsDestroyed && light.SceneObject.ActiveInHierarchy)
            {
                var c = light.Color;
                var color = new Vec3(c.r, c.g, c.b) * light.Intensity;
                _shader.SetLight(Vec3.Normalize(light.Transform.Forward), color, light.Ambient);
                return;
            }
        }

        // Without a light everything shows its flat colour.
        _shader.SetLight(-Vec3.UnitY, Vec3.Zero, 1f);
    }

    private void DrawOpaqueParts(MeshRenderer renderer, Vec3 eye, Vec3 forward)
    {
        // DrawnMesh is not null here because Draw calls this only after IsVisible has checked it.
        var parts = renderer.DrawnMesh!.SubMeshCount;
        for (var part = 0; part < parts; part++)
        {
            if (SlotMaterial(renderer, part) is not { } material)
            {
                continue;
            }

            var color = material.DrawColor(renderer.ColorProperty);
            // The draw colour's alpha alone picks the path: 0 or less is skipped, below 1 is
            // queued, and the rest is drawn now. The texture's alpha plays no part, as the shader
            // outputs only the colour's.
            if (color.a <= 0f)
            {
                continue;
            }

            if (color.a < 1f)
            {
                // Depth is the distance along the view direction, not the straight-line distance:
                // with the eye at the origin looking along +Z, a renderer at (3, 0, 5) has depth
                // 5. It is measured at the renderer's position, so all its parts share one depth.
                AddTranslucent(new TranslucentDraw(renderer, part, color, material.Unlit, Vec3.Dot(renderer.Transform.Position - eye, forward)));
                continue;
            }

            DrawPart(renderer, part, color, material.Unlit);
        }
    }

    private void DrawPart(MeshRenderer renderer, int part, Rgba color, bool unlit)
    {
        var mesh = renderer.DrawnMesh!;
        // Custom meshes are looked up by the mesh itself, while built-in shapes are looked up by
        // shape alone, so renderers of the same shape use the same entry.
        var meshes = mesh.Shape == MeshShape.Custom ? _customMeshes.Get(mesh) : _meshes.Get(mesh.Shape);
        // The cache may hold fewer parts than the requested index, or an empty one; neither has
        // anything to draw.
        if (part >= meshes.Length || meshes[part].VertexCount == 0)
        {
            return;
        }

        var world = renderer.Transform.LocalToWorld;

        // A mirroring scale turns the triangles inside out.
        var mirrored = world.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }

        _shader.SetColor(ToColor(color), unlit);
        SetTexture(SlotMaterial(renderer, part));
        DrawMesh(meshes[part], _shader.Material, ToRaylib(world));
        // DrawMesh draws at once rather than batching, so culling can go back right away; left as
        // it was, it would turn later meshes inside out.
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }
    }

    private void SetTexture(Material? material)
    {
        if (material?.MainTexture is { } texture)
        {
            _shader.SetTexture(_textures.Get(texture), material.MainTextureScale, material.GetTextureOffset(Material.MainTextureProperty));
        }
        else
        {
            // The shared material keeps the last texture and tiling it was given, so an untextured
            // part has to reset them.
            _shader.SetTexture(null, Vec2.One, Vec2.Zero);
        }
    }

    private void AddTranslucent(TranslucentDraw draw)
    {
        if (_translucentCount == _translucent.Length)
        {
            Array.Resize(ref _translucent, _translucent.Length * 2);
        }

        _translucent[_translucentCount++] = draw;
    }

    /// <summary>Farthest first; insertion sort, as the list is short and mostly in order from frame to frame.</summary>
    private void SortTranslucent()
    {
        for (var i = 1; i < _translucentCount; i++)
        {
            var item = _translucent[i];
            var j = i - 1;
            // The strict comparison leaves equal depths in the order they were added, so parts of
            // one renderer keep their part order. Depths 2, 5, 3 become 5, 2, 3 and then 5, 3, 2.
            while (j >= 0 && _translucent[j].Depth < item.Depth)
            {
                _translucent[j + 1] = _translucent[j];
                j--;
            }

            _translucent[j + 1] = item;
        }
    }

    /// <summary>Small unlit cubes that fade out over their lifetime, batched in one draw.</summary>
    private static void DrawParticles(RenderView view)
    {
        var bursts = view.Bursts;
        Rlgl.DisableBackfaceCulling();
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.IsDestroyed || !burst.SceneObject.ActiveInHierarchy || burst.LiveParticles.IsEmpty)
            {
                continue;
            }

            var particles = burst.LiveParticles;
            // A lifetime of zero or less is replaced by 1 to keep the division valid. At age 0.5
            // of a lifetime of 2, a particle keeps 0.75 of its alpha.
            var lifetime = burst.Lifetime > 0f ? burst.Lifetime : 1f;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var fade = Math.Clamp(1f - (p.Age / lifetime), 0f, 1f);
                var color = ToColor(burst.Color.WithAlpha(burst.Color.a * fade));
                DrawCube(p.Position, burst.Size, burst.Size, burst.Size, color);
            }
        }

        // Flushes while culling and depth writes are still off, since the batched cubes take the
        // state in force when they are drawn.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private readonly record struct TranslucentDraw(MeshRenderer Renderer, int Slot, Rgba Color, bool Unlit, float Depth);
}
