using Platform.Scene;

namespace _Main.Scripts.TutorialTemplate.TutorialSteps;

/// <summary>One drag to teach: this object onto that drop target.</summary>
public sealed class DraggableTutorialParameters(SceneObject? draggableObject, SceneObject? dropTarget)
{
    public SceneObject? draggableObject = draggableObject;
    public SceneObject? dropTarget = dropTarget;
}
