using Platform.Input;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.AudioSystem;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>A press on the floor (not on a button) bursts a pooled spark effect there, with a spark sound from the same spot.</summary>
public sealed class ClickBurst : Behaviour
{
    public const string SparkTag = "spark";

    public Camera? view;

    /// <summary>Where the last burst went off, for the status line and tests.</summary>
    public Vec3? LastBurst { get; private set; }

    protected override void Update()
    {
        if (!Pointer.Down || view is null)
        {
            return;
        }

        var screen = Pointer.Position;
        if (SceneObject.World!.Ui.IsOverInterface(new Vec2(screen.X, screen.Y)))
        {
            return;
        }

        var ray = view.ScreenPointToRay(screen);
        if (ray.Direction.Y >= -1e-4f)
        {
            return;
        }

        var point = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        LastBurst = point;
        ParticlePooler.Instance?.Spawn(SparkTag, point);
        AudioManager.Instance?.PlayAudio(LibrarySounds.Spark, point).SetSpatialBlend(0.6f).SetRandomPitch(0.85f, 1.15f);
    }
}
