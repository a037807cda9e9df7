using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Managers;

namespace ZelmorGame;

/// <summary>What stays for the whole run: the camera, the light, the bootstrap, and the level it opens with.</summary>
public static class MainScene
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Rgba.FromHex("#1B2230");
        camera.Transform.Position = new Vec3(0f, 6f, -8f);
        camera.Transform.Rotation = MathUtil.Euler(35f, 0f, 0f);

        var light = new SceneObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);

        new SceneObject("GameManager").AddComponent<GameManager>();
        FirstLevel.Build();
    }
}
