using Platform.Scene;
using Platform.UI;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>
/// Keeps a screen label just below a thing in the world, hidden while the thing is behind the camera.
/// The label moves only when the thing's screen point does, so a still view stays still.
/// </summary>
public sealed class SignLabel : Behaviour
{
    public Transform? target;
    public Text? text;

    /// <summary>Where the label hangs from the target, in world units.</summary>
    public Vec3 offset = new(0f, -0.35f, 0f);

    protected override void LateUpdate()
    {
        if (target is null || text is null || Helper.MainCamera is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(target.Position + offset);
        var visible = screen.Z > 0f;
        if (text.SceneObject.ActiveSelf != visible)
        {
            text.SceneObject.SetActive(visible);
        }

        var place = new Vec3(screen.X, screen.Y, 0f);
        if (visible && text.Transform.Position != place)
        {
            text.Transform.Position = place;
        }
    }
}
