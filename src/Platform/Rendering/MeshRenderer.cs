namespace Platform.Rendering;

/// <summary>Draws a mesh (its own, or its object's <see cref="MeshFilter"/>'s) with an array of material slots in the object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn; none falls back to the object's <see cref="MeshFilter"/>.</summary>
    public Mesh? Mesh;

    /// <summary>Whether the renderer is drawn.</summary>
    public bool Enabled = true;

    /// <summary>The colour property drawn from each material (for example "_MainColor1"); "_Color" when none.</summary>
    public string? ColorProperty;

    private Material?[] _sharedMaterials = [];
    private bool _ownsInstance;

    /// <summary>The slots; reading returns a copy of the array, writing replaces it, as engines do.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_sharedMaterials.Clone();
        set => _sharedMaterials = (Material?[])value.Clone();
    }

    /// <summary>The mesh drawn: the renderer's own, else the one its object's filter holds; none draws nothing.</summary>
    public Mesh? DrawnMesh => Mesh ?? SceneObject.GetComponent<MeshFilter>()?.SharedMesh;

    /// <summary>The material slots as they are, read-only and without a copy, for drawing that allocates nothing.</summary>
    public ReadOnlySpan<Material?> Slots => _sharedMaterials;

    /// <summary>Slot 0, shared with others that hold it; setting it drops the renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (_sharedMaterials.Length == 0)
            {
                _sharedMaterials = new Material?[1];
            }

            _sharedMaterials[0] = value;
            _ownsInstance = false;
        }
    }

    /// <summary>The renderer's own copy of slot 0, made on first use so shared materials stay untouched.</summary>
    public Material? Material
    {
        get
        {
            if (!_ownsInstance && SharedMaterial is { } shared)
            {
                _sharedMaterials[0] = shared.Copy();
                _ownsInstance = true;
            }

            return SharedMaterial;
        }
    }

    internal override void ResetCopiedState()
    {
        _sharedMaterials = (Material?[])_sharedMaterials.Clone();
        _ownsInstance = false;
    }

    internal override void OnAttachedToWorld(World world) => world.Render.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.NoteLeft(this);
}
