using _Main.Scripts.TutorialTemplate.TutorialSets;
using Platform.Diagnostics;
using Zelmor.Utilities;

namespace _Main.Scripts.TutorialTemplate;

/// <summary>Starts the first level's tutorial with the stacks and cells the spawner hands over.</summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public DragPaperToCell dragPaperToCell = null!;

    /// <summary>Parameters: first stack, first cell, second stack, second cell (scene objects).</summary>
    public void InitTutorialPapers(object?[] parameters)
    {
        Log.Info("Init Paper");
        dragPaperToCell.Init(parameters);
        dragPaperToCell.Begin();
    }
}
