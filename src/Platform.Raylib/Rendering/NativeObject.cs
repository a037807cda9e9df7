namespace Platform.Backend.Rendering;

/// <summary>The kinds of raylib object <see cref="NativeObjectCounts"/> keeps count of.</summary>
internal enum NativeObject
{
    /// <summary>A mesh on the graphics card (one sub-mesh).</summary>
    Mesh,

    /// <summary>A texture on the graphics card, a font's atlas included.</summary>
    Texture,

    /// <summary>A sound's samples, loaded once per clip.</summary>
    Sound,

    /// <summary>One play of a sound: an alias of its samples with a voice of its own.</summary>
    Voice,
}
