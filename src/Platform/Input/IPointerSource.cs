namespace Platform.Input;

/// <summary>The backend's pointer: the mouse in the window, a script on the headless host.</summary>
public interface IPointerSource
{
    PointerSample Sample();
}
