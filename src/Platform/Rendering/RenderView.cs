using System.Collections.ObjectModel;
using Platform.UI;

namespace Platform.Rendering;

/// <summary>
/// What a world draws, read-only, for a window backend: its main camera, mesh renderers, lights,
/// particle bursts, line ribbons, morphed meshes, developer's lines and canvases, each list in the
/// order its entries joined the world. The lists are live views of the world's own registries, so
/// they follow every change without being fetched again and reading them allocates nothing;
/// nothing can be added or removed through them, and an entry that has left the world is never seen.
/// </summary>
public sealed class RenderView
{
    private readonly RenderRegistry _render;
    private readonly ReadOnlyCollection<MeshRenderer> _renderers;
    private readonly ReadOnlyCollection<ParticleBurst> _bursts;

    /// <summary>A view of the world's drawing; make one per world and keep it.</summary>
    public RenderView(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _render = world.Render;
        _renderers = _render.Renderers.AsReadOnly();
        _bursts = _render.Bursts.AsReadOnly();
        Lights = _render.Lights.AsReadOnly();
        Lines = _render.Lines.AsReadOnly();
        SkinnedRenderers = _render.SkinnedRenderers.AsReadOnly();
        Canvases = world.Ui.Canvases.AsReadOnly();
    }

    /// <summary>The camera the scene is drawn through; none when no main camera is active.</summary>
    public Camera? MainCamera => _render.MainCamera;

    /// <summary>The developer's lines of this frame.</summary>
    public DebugLines DebugLines => _render.DebugLines;

    /// <summary>The mesh renderers, enabled or not, active or not.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            // The registry lets departed entries linger until it is next read; reading drops them.
            _render.Sweep();
            return _renderers;
        }
    }

    /// <summary>The particle bursts, playing or not.</summary>
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get
        {
            _render.Sweep();
            return _bursts;
        }
    }

    /// <summary>The lights; the first active one lights the scene.</summary>
    public IReadOnlyList<Light> Lights { get; }

    /// <summary>The line ribbons.</summary>
    public IReadOnlyList<LineRenderer> Lines { get; }

    /// <summary>The renderers of meshes morphed by blend shapes.</summary>
    public IReadOnlyList<SkinnedMeshRenderer> SkinnedRenderers { get; }

    /// <summary>The canvases, in joining order; their sort order decides how they stack.</summary>
    public IReadOnlyList<Canvas> Canvases { get; }
}
