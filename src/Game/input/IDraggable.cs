namespace _Main.Scripts.Input.Abstract;

/// <summary>Something the player can pick up: it gets a press, its holds, then one release, in consecutive frames.</summary>
public interface IDraggable
{
    bool CanDrag { get; set; }

    void Down();

    void Hold();

    void Up();

    /// <summary>A press hit the object while it may not be picked up.</summary>
    void WarningAnimation();

    void Release();
}
