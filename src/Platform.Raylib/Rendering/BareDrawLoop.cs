using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>
/// Draws a world's scene and canvases into the open window every frame and does nothing else: the
/// yardstick against which the game's own frame (and its rest) is measured.
/// </summary>
public sealed class BareDrawLoop(World world) : IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly SpriteCache _sprites = new();
    private readonly SceneRenderer _scene = new();
    private readonly RenderView _view = new(world);

    /// <summary>Draws that many frames at 60 a second, or fewer when the window is closed first.</summary>
    public void Run(int frames)
    {
        var canvas = new CanvasRenderer(_fonts, _sprites);
        SetTargetFPS(60);
        for (var i = 0; i < frames && !WindowShouldClose(); i++)
        {
            BeginDrawing();
            var camera = _view.MainCamera;
            ClearBackground(camera is null ? Color.Black : RaylibConvert.ToColor(camera.Background.WithAlpha(1f)));
            if (camera is not null)
            {
                _scene.Draw(_view, camera);
            }

            using (PixelSpace.Begin(GetRenderWidth(), GetRenderHeight()))
            {
                canvas.Draw(_view, GetRenderHeight());
            }

            EndDrawing();
        }
    }

    /// <summary>Lets the meshes, pictures and fonts it loaded go; the window stays open.</summary>
    public void Dispose()
    {
        _scene.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
