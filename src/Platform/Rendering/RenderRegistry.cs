namespace Platform.Rendering;

/// <summary>What the backend draws: renderers, cameras, lights, particle bursts, lines and the developer's lines.</summary>
public sealed class RenderRegistry
{
    internal List<MeshRenderer> Renderers { get; } = [];

    internal List<Camera> Cameras { get; } = [];

    internal List<Light> Lights { get; } = [];

    internal List<ParticleBurst> Bursts { get; } = [];

    internal List<LineRenderer> Lines { get; } = [];

    internal List<SkinnedMeshRenderer> SkinnedRenderers { get; } = [];

    public DebugLines DebugLines { get; } = new();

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

    /// <summary>
    /// Simulates every particle burst and ages the developer's lines by the frame's scaled time. A
    /// finished effect may deactivate its object, whose hooks may add or remove effects: those
    /// joining wait for the next frame.
    /// </summary>
    internal void Advance(float deltaTime)
    {
        var count = Bursts.Count;
        for (var i = 0; i < count && i < Bursts.Count; i++)
        {
            Bursts[i].Advance(deltaTime);
        }

        DebugLines.Advance(deltaTime);
    }
}
