using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.AudioSystem;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>
/// A press on the floor bursts a pooled spark effect there, with a spark sound from the same spot. A
/// press on a button, or on a thing of the "Click" layer that takes presses itself, is not a floor click.
/// </summary>
// Runs before the things that answer a press, which may hide themselves (a crate going back to its
// pool), so the ray still meets what was pressed.
[ExecutionOrder(-1)]
public sealed class ClickBurst : Behaviour
{
    public const string SparkTag = "spark";

    /// <summary>The layer of the things that answer a press of their own (the throw floor, the board, the puppet).</summary>
    public const string PressableLayer = "Click";

    public Camera? view;

    private LayerMask pressable;

    /// <summary>Where the last burst went off, for the status line and tests.</summary>
    public Vec3? LastBurst { get; private set; }

    protected override void Awake() => pressable = LayerMask.GetMask(PressableLayer);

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
        if (ray.Direction.Y >= -1e-4f || Raycaster.Raycast(ray, out _, float.PositiveInfinity, pressable))
        {
            return;
        }

        var point = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        LastBurst = point;
        ParticlePooler.Instance?.Spawn(SparkTag, point);
        AudioManager.Instance?.PlayAudio(LibrarySounds.Spark, point).SetSpatialBlend(0.6f).SetRandomPitch(0.85f, 1.15f);
    }
}
