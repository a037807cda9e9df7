using Platform.Rendering;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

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

    public void Run(int frames)
    {
        var canvas = new CanvasRenderer(_fonts, _sprites);
        Raylib_cs.Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames && !Raylib_cs.Raylib.WindowShouldClose(); i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            var camera = _view.MainCamera;
            Raylib_cs.Raylib.ClearBackground(camera is null ? Color.Black : RaylibConvert.ToColor(camera.Background.WithAlpha(1f)));
            if (camera is not null)
            {
                _scene.Draw(_view, camera);
            }

            using (PixelSpace.Begin(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight()))
            {
                canvas.Draw(_view, Raylib_cs.Raylib.GetRenderHeight());
            }

            Raylib_cs.Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
