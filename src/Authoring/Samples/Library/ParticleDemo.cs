using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>The particle pool: a ring of four spark bursts for presses on the floor, and a fountain that streams until it is stopped.</summary>
public sealed class ParticleDemo : ILibraryDemo
{
    public void Build(LibraryStage stage)
    {
        var spark = SceneObject.CreateTemplate("Spark").AddComponent<ParticleBurst>();
        spark.Count = 40;
        spark.Speed = 3.2f;
        spark.Lifetime = 0.7f;
        spark.Size = 0.09f;
        spark.Gravity = -7f;
        spark.Color = Rgba.FromHex("#FFC857");
        stage.ParticlePooler.pools.Add(new ParticlePooler.Pool { Tag = ClickBurst.SparkTag, Prefab = spark.SceneObject, Size = 4, AutoDeactivate = true });
        stage.AddSound(LibrarySounds.Spark, "spark", LibraryStage.SoundTrack);
        new SceneObject("Click Burst").AddComponent<ClickBurst>().view = stage.Camera;

        var fountain = new SceneObject("Fountain").AddComponent<ParticleBurst>();
        fountain.Transform.Position = new Vec3(0f, 0.1f, 1.6f);
        fountain.Count = 0;
        fountain.RateOverTime = 45f;
        fountain.Looping = true;
        fountain.Speed = 3.6f;
        fountain.Lifetime = 1.1f;
        fountain.Size = 0.06f;
        fountain.Gravity = -6f;
        fountain.Color = Rgba.FromHex("#7FD1E0");
        fountain.Play();

        // Stopping ends the stream; the drops in the air still fall.
        stage.AddButton("Fountain off", label =>
        {
            if (fountain.IsEmitting)
            {
                fountain.Stop();
            }
            else
            {
                fountain.Play();
            }

            label.Value = fountain.IsEmitting ? "Fountain off" : "Fountain on";
        });
    }
}
