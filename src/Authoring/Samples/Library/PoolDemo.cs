using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>The object pool: crates spawned on a timer around a ring (three made at start, growing to six), handed back when pressed, and a button for a new level.</summary>
public sealed class PoolDemo : ILibraryDemo
{
    private const int Spots = 9;
    private const float Radius = 2.4f;
    private static readonly Vec3 Centre = new(0f, 0.35f, 1.6f);

    public void Build(LibraryStage stage)
    {
        stage.AddStatus("Template library", bold: true);
        var status = stage.AddStatus(string.Empty);

        var crate = SceneObject.CreateTemplate("Crate");
        var renderer = crate.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(MeshShape.RoundedBox, "Crate");
        renderer.SharedMaterial = new Material("Crate", Rgba.white);

        // A crate takes a press of its own (back to the pool), so a press on it is no floor click.
        crate.Layer = LayerMask.NameToLayer(ClickBurst.PressableLayer);
        crate.AddComponent<BoxCollider>();
        stage.ObjectPooler.pools.Add(new ObjectPooler.Pool { Tag = PoolCycler.CrateTag, Prefab = crate, InitialSize = 3, MaxSize = 6 });

        var puff = SceneObject.CreateTemplate("Puff").AddComponent<ParticleBurst>();
        puff.Count = 14;
        puff.Speed = 1.6f;
        puff.Lifetime = 0.45f;
        puff.Size = 0.07f;
        puff.Gravity = -2f;
        puff.Color = new Rgba(1f, 1f, 1f, 0.8f);
        stage.ParticlePooler.pools.Add(new ParticlePooler.Pool { Tag = PoolCycler.PuffTag, Prefab = puff.SceneObject, Size = 3, AutoDeactivate = true });
        stage.AddSound(LibrarySounds.Pop, "pop", LibraryStage.SoundTrack);

        var cycler = new SceneObject("Crate Cycler").AddComponent<PoolCycler>();
        cycler.status = status;
        cycler.spots = [.. Enumerable.Range(0, Spots).Select(Spot)];
        cycler.palette =
        [
            Rgba.FromHex("#F08A4B"), Rgba.FromHex("#4FB3BF"), Rgba.FromHex("#F6D27A"),
            Rgba.FromHex("#8E7CC3"), Rgba.FromHex("#6CC48A"), Rgba.FromHex("#E06C75"),
        ];
        stage.AddButton("New level", cycler.NewLevel);
    }

    private static Vec3 Spot(int i)
    {
        var angle = MathF.Tau * i / Spots;
        return Centre + new Vec3(MathF.Sin(angle) * Radius, 0f, MathF.Cos(angle) * Radius);
    }
}
