using Platform.Input;

namespace Platform.UI;

/// <summary>The canvases of the world: layout, hit tests and button clicks.</summary>
public sealed class UiSystem
{
    internal void ProcessPointer(InputState input)
    {
    }
}
