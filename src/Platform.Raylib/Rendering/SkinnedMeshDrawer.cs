using Platform.Rendering;
using static Platform.Backend.Rendering.RaylibConvert;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>
/// Draws the skinned renderers with their morphed meshes, lit like the other meshes. A renderer's
/// geometry is made on its first draw (or when its mesh is swapped) and let go once the renderer
/// is gone; frames in between allocate nothing.
/// </summary>
internal sealed class SkinnedMeshDrawer : IDisposable
{
    private readonly Dictionary<SkinnedMeshRenderer, MorphedMesh> _meshes = [];
    private readonly List<SkinnedMeshRenderer> _gone = [];

    public void Draw(RenderView view, LitShader shader)
    {
        var renderers = view.SkinnedRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Enabled || renderer.SharedMesh is not { } mesh || renderer.SharedMaterial is not { } material
                || !renderer.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (!_meshes.TryGetValue(renderer, out var morphed) || morphed.Source != mesh)
            {
                morphed?.Dispose();
                morphed = new MorphedMesh(renderer, mesh);
                _meshes[renderer] = morphed;
            }

            morphed.Refresh();
            shader.SetColor(ToColor(material.Color.WithAlpha(1f)), material.Unlit);
            var pose = ToRaylib(renderer.Transform.LocalToWorld);
            for (var part = 0; part < morphed.PartCount; part++)
            {
                DrawMesh(morphed.GpuMesh(part), shader.Material, pose);
            }
        }

        ReleaseGone();
    }

    public void Dispose()
    {
        foreach (var morphed in _meshes.Values)
        {
            morphed.Dispose();
        }

        _meshes.Clear();
    }

    private void ReleaseGone()
    {
        foreach (var (renderer, morphed) in _meshes)
        {
            if (renderer.IsDestroyed)
            {
                morphed.Dispose();
                _gone.Add(renderer);
            }
        }

        foreach (var renderer in _gone)
        {
            _meshes.Remove(renderer);
        }

        _gone.Clear();
    }
}
