using _Main.Scripts.Paper.Abstract.Enum;
using Platform.Rendering;
using Platform.Scene;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>One card of a stack: its colour, the burst it throws when lifted, and its mesh.</summary>
public sealed class Paper : Behaviour
{
    public PaperColorType paperColor;
    public ParticleBurst? vertexParticle;
    public MeshRenderer? mesh;

    public MeshRenderer? GetMesh() => mesh;

    public void PlayVertexParticle() => vertexParticle?.Play();
}
