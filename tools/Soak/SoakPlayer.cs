using Authoring;
using Autoplay;
using Platform.Hosting;
using Platform.Input;

namespace Soak;

/// <summary>
/// The impatient player in the window's place of the mouse: a few frames over the cell before each
/// release, and a landing not seen within three seconds given up on, so a drop that never lands cannot end the play.
/// </summary>
internal sealed class SoakPlayer(int seed) : IPointerSource, IDisposable
{
    private const int HoverFrames = 2;
    private const int PatienceFrames = 180;

    private readonly ScriptedPointer _pointer = new();
    private ImpatientPlayer? _player;

    public int Drops => _player?.Drops ?? 0;

    public void Attach(MainScene scene) =>
        _player = new ImpatientPlayer(scene, _pointer, seed) { HoverFrames = HoverFrames, Patience = PatienceFrames };

    public PointerSample Sample()
    {
        _player?.Frame();
        return _pointer.Sample();
    }

    public void Dispose() => _player?.Dispose();
}
