namespace Platform.Input;

/// <summary>The backend's pointer: the mouse in the window, a script on the headless host.</summary>
public interface IPointerSource
{
    /// <summary>
    /// Reports the pointer for the frame starting now; the world calls it once a frame, before any hook.
    /// </summary>
    PointerSample Sample();
}
