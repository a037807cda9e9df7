namespace Platform.Scene;

/// <summary>A set of layers as bits. Layer names are registered once; the built-in ones are fixed.</summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string?[] Names = CreateNames();

    /// <summary>All 32 layers.</summary>
    public static readonly LayerMask Everything = new(-1);

    /// <summary>No layer.</summary>
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Whether the mask holds a layer; an index outside 0..31 is never held.</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The index of a named layer, or −1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            return Array.IndexOf(Names, name);
        }
    }

    /// <summary>The mask of the named layers; names that are not registered are skipped.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var value = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                value |= 1 << layer;
            }
        }

        return new LayerMask(value);
    }

    /// <summary>Names a free layer (the authored scene's own layers) and returns its index.</summary>
    public static int Define(string name)
    {
        lock (Names)
        {
            var existing = Array.IndexOf(Names, name);
            if (existing >= 0)
            {
                return existing;
            }

            var free = Array.IndexOf(Names, null);
            if (free < 0)
            {
                throw new InvalidOperationException("all 32 layers are named");
            }

            Names[free] = name;
            return free;
        }
    }

    /// <summary>The layers of both masks.</summary>
    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    private static string?[] CreateNames()
    {
        var names = new string?[32];
        names[0] = "Default";
        names[5] = "UI";
        names[6] = "Click";
        names[7] = "Drop";
        return names;
    }
}
