using Platform.Scene;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>A spawn slot: where its stack rests, and the stack resting there now.</summary>
[Serializable]
public sealed class PlacedPaper
{
    public SceneObject? snapPoint;
    public PaperHolder? placedPaper;

    public void SetPaper(PaperHolder? newPaper) => placedPaper = newPaper;
}
