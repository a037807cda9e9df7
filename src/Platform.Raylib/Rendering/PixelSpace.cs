using Raylib_cs;

namespace Platform.Backend.Rendering;

/// <summary>
/// 2D drawing in render pixels, top-left origin: raylib's own screen space, without the window scale
/// it applies on high-density screens, so interface rectangles in render pixels land where they say.
/// </summary>
internal readonly struct PixelSpace : IDisposable
{
    private readonly Matrix4x4 _projection;
    private readonly Matrix4x4 _modelView;

    private PixelSpace(Matrix4x4 projection, Matrix4x4 modelView)
    {
        _projection = projection;
        _modelView = modelView;
    }

    public static PixelSpace Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var saved = new PixelSpace(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        return saved;
    }

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_modelView);
    }
}
