using System.Collections;
using Platform.Scene;

namespace Bench;

/// <summary>A routine that waits one frame at a time, for ever.</summary>
internal sealed class FrameLooper : Behaviour
{
    public int Frames;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            Frames++;
            yield return null;
        }
    }
}
