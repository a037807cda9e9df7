using Platform.Scene;

namespace Zelmor.UI;

/// <summary>
/// A row of stars: dim ones always, with a lit one over each earned. Lit stars are shown and hidden
/// rather than recoloured, so a panel fading its pictures in keeps their colours.
/// </summary>
public sealed class StarRow : Behaviour
{
    public SceneObject[] lit = [];

    public int Shown { get; private set; }

    public void Show(int earned)
    {
        Shown = earned;
        for (var i = 0; i < lit.Length; i++)
        {
            lit[i].SetActive(i < earned);
        }
    }
}
