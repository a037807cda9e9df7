using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Authoring.Samples.Library;

/// <summary>The library sample: the template library's pieces at work in one scene.</summary>
public static class LibrarySample
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Rgba.FromHex("#243040");
        MotionShowcase.PlaceCamera(camera);
        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        var canvas = new SceneObject("Canvas") { Layer = LayerMask.NameToLayer("UI") };
        canvas.AddComponent<Canvas>();
        MotionShowcase.Build(camera, light, canvas);
    }
}
