using System.Collections;
using Platform.Rendering;
using Platform.Scene;

namespace Authoring.Samples;

/// <summary>
/// The window stops drawing once no tween, routine or delay is under way. A runner moves in its
/// updates instead, so this keeps one routine running for as long as the picture moves: the main
/// camera or any mesh renderer (its pose or whether it shows) has changed in the last frame. Once
/// everything has stood still for a frame the routine ends and the window may rest.
/// </summary>
[ExecutionOrder(1000)]
internal sealed class MotionWatch : Behaviour
{
    // A change below this in any element of a pose is too small to see; slow drift still adds up,
    // since each pose is compared with the one last taken as a move.
    private const float Tolerance = 1e-4f;

    private readonly List<Seen> seen = [];
    private RenderView? view;
    private Matrix4x4 cameraPose;
    private long frame;
    private long movedAt = -1;
    private bool awake;

    protected override void LateUpdate()
    {
        frame++;
        if (!Moved())
        {
            return;
        }

        movedAt = frame;
        if (!awake)
        {
            awake = true;
            StartRoutine(WhileMoving());
        }
    }

    protected override void OnDisable() => awake = false;

    private IEnumerator WhileMoving()
    {
        // Resumed before this frame's late update: it goes on while the frame before moved something.
        do
        {
            yield return null;
        }
        while (movedAt == frame);

        awake = false;
    }

    private bool Moved()
    {
        var world = SceneObject.World;
        if (world is null)
        {
            return false;
        }

        view ??= new RenderView(world);
        var moved = false;
        if (view.MainCamera is { } camera && !Near(camera.Transform.LocalToWorld, cameraPose))
        {
            cameraPose = camera.Transform.LocalToWorld;
            moved = true;
        }

        var renderers = view.Renderers;
        if (renderers.Count != seen.Count)
        {
            moved = true;
            if (seen.Count > renderers.Count)
            {
                seen.RemoveRange(renderers.Count, seen.Count - renderers.Count);
            }
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var shows = renderer.Enabled && renderer.SceneObject.ActiveInHierarchy;
            var pose = renderer.Transform.LocalToWorld;
            if (i < seen.Count && seen[i].Renderer == renderer && seen[i].Shows == shows && (!shows || Near(pose, seen[i].Pose)))
            {
                continue;
            }

            moved = true;
            var now = new Seen(renderer, pose, shows);
            if (i < seen.Count)
            {
                seen[i] = now;
            }
            else
            {
                seen.Add(now);
            }
        }

        return moved;
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b) =>
        MathF.Abs(a.M11 - b.M11) < Tolerance && MathF.Abs(a.M12 - b.M12) < Tolerance && MathF.Abs(a.M13 - b.M13) < Tolerance
        && MathF.Abs(a.M21 - b.M21) < Tolerance && MathF.Abs(a.M22 - b.M22) < Tolerance && MathF.Abs(a.M23 - b.M23) < Tolerance
        && MathF.Abs(a.M31 - b.M31) < Tolerance && MathF.Abs(a.M32 - b.M32) < Tolerance && MathF.Abs(a.M33 - b.M33) < Tolerance
        && MathF.Abs(a.M41 - b.M41) < Tolerance && MathF.Abs(a.M42 - b.M42) < Tolerance && MathF.Abs(a.M43 - b.M43) < Tolerance;

    private readonly record struct Seen(MeshRenderer Renderer, Matrix4x4 Pose, bool Shows);
}
