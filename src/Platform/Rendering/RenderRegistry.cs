namespace Platform.Rendering;

/// <summary>What the backend draws: renderers, cameras, lights, particle bursts, lines and the developer's lines.</summary>
public sealed class RenderRegistry(bool developmentHost)
{
    private readonly ComponentList<MeshRenderer> _renderers = new();
    private readonly ComponentList<ParticleBurst> _bursts = new();

    internal List<MeshRenderer> Renderers => _renderers.Items;

    internal List<Camera> Cameras { get; } = [];

    internal List<Light> Lights { get; } = [];

    internal List<ParticleBurst> Bursts => _bursts.Items;

    internal List<LineRenderer> Lines { get; } = [];

    internal List<SkinnedMeshRenderer> SkinnedRenderers { get; } = [];

    /// <summary>The developer's lines, kept only on a development host unless switched.</summary>
    public DebugLines DebugLines { get; } = new() { Enabled = developmentHost };

    /// <summary>The first camera to join the world that is marked main, live and active; none when there is no such camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.IsMain && camera.Exists() && camera.SceneObject.ActiveInHierarchy)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Add(ParticleBurst burst) => _bursts.Add(burst);

    /// <summary>A renderer that has left the world; a level's teardown costs no scan per renderer.</summary>
    internal void NoteLeft(MeshRenderer renderer) => _renderers.NoteLeft();

    internal void NoteLeft(ParticleBurst burst) => _bursts.NoteLeft();

    internal void Sweep()
    {
        _renderers.Sweep();
        _bursts.Sweep();
    }

    /// <summary>
    /// Simulates every particle burst and ages the developer's lines by the frame's scaled time. A
    /// finished effect may deactivate its object, whose hooks may add effects: those joining wait
    /// for the next frame.
    /// </summary>
    internal void Advance(float deltaTime)
    {
        var bursts = Bursts;
        var count = bursts.Count;
        for (var i = 0; i < count && i < bursts.Count; i++)
        {
            bursts[i].Advance(deltaTime);
        }

        DebugLines.Advance(deltaTime);
    }
}
