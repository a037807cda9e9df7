using Platform.Diagnostics;

namespace Platform.Rendering;

/// <summary>
/// Draws a mesh morphed by its blend shapes: each shape's weight (0 rest, 100 the full target, any
/// value blends or overshoots linearly) moves the vertices by that share of its offsets, and the
/// weighted offsets add up. No bones: the mesh follows the object's pose as a whole. One material.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    /// <summary>The mesh drawn, with its blend shapes; none draws nothing.</summary>
    public Mesh? SharedMesh;

    /// <summary>The one material, shared with others that hold it.</summary>
    public Material? SharedMaterial;

    /// <summary>Whether the renderer is drawn.</summary>
    public bool Enabled = true;

    private float[] _weights = [];

    /// <summary>How many blend shapes the mesh has; 0 without a mesh.</summary>
    public int BlendShapeCount => SharedMesh?.BlendShapes.Count ?? 0;

    /// <summary>Bumped by every change of a weight, so a drawer morphs again only when something changed.</summary>
    public int WeightsVersion { get; private set; }

    /// <summary>The weight of a blend shape, 0 when none was set; an index the mesh has no shape for logs an error and reads 0.</summary>
    public float GetBlendShapeWeight(int index)
    {
        if (!HasShape(index))
        {
            return 0f;
        }

        return index < _weights.Length ? _weights[index] : 0f;
    }

    /// <summary>Sets a blend shape's weight; an index the mesh has no shape for logs an error and changes nothing.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (!HasShape(index))
        {
            return;
        }

        if (index >= _weights.Length)
        {
            Array.Resize(ref _weights, BlendShapeCount);
        }

        if (_weights[index] != weight)
        {
            _weights[index] = weight;
            WeightsVersion++;
        }
    }

    /// <summary>The weight a drawer morphs with: unset and unknown shapes weigh 0, and nothing is logged.</summary>
    public float WeightAt(int index) => index < _weights.Length ? _weights[index] : 0f;

    internal override void OnAttachedToWorld(World world) => world.Render.SkinnedRenderers.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Render.SkinnedRenderers.Remove(this);

    private bool HasShape(int index)
    {
        if ((uint)index < (uint)BlendShapeCount)
        {
            return true;
        }

        Log.Error($"{Name}: blend shape index {index} is out of range (the mesh has {BlendShapeCount})", this);
        return false;
    }
}
