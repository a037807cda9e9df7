namespace Platform.Physics;

/// <summary>Where the character mover touched something during its last move.</summary>
[Flags]
public enum ContactSides
{
    /// <summary>Touched nothing.</summary>
    None = 0,

    /// <summary>Touched a wall: something too steep to be ground or ceiling.</summary>
    Sides = 1,

    /// <summary>Touched something overhead.</summary>
    Above = 2,

    /// <summary>Stood on ground no steeper than the mover's slope limit.</summary>
    Below = 4,
}
