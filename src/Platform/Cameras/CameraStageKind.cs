namespace Platform.Cameras;

/// <summary>The three places of a virtual camera's pipeline; each holds at most one stage.</summary>
public enum CameraStageKind
{
    /// <summary>Places the camera (follow, framing, orbit).</summary>
    Body = 0,

    /// <summary>Turns the camera (composers).</summary>
    Aim = 1,

    /// <summary>Shakes the result without moving the virtual camera itself.</summary>
    Noise = 2,
}
