/// <summary>The speeds and switches of one movement component, authored with it.</summary>
[Serializable]
public class MoveData
{
    /// <summary>Sideways speed per unit of drag.</summary>
    public float horizontalMovementSpeed = 1f;

    /// <summary>Forward speed, units per second.</summary>
    public float verticalMovementSpeed = 15f;

    /// <summary>Rate of the rotation blend, per second.</summary>
    public float rotationSpeed = 10f;

    /// <summary>Move without a press.</summary>
    public bool constantForward;

    /// <summary>Turn while moving.</summary>
    public bool useRotation;
}
