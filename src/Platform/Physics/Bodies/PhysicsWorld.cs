namespace Platform.Physics.Bodies;

/// <summary>The running world's body simulation: its gravities and its fixed step.</summary>
public static class PhysicsWorld
{
    /// <summary>Gravity of the 3D simulation; y is up, so a normal one points down.</summary>
    public static Vec3 Gravity
    {
        get => World.Require.Bodies.Gravity;
        set => World.Require.Bodies.Gravity = value;
    }

    /// <summary>Gravity of the 2D simulation, in the x–y plane.</summary>
    public static Vec2 Gravity2D
    {
        get => World.Require.Bodies.Gravity2D;
        set => World.Require.Bodies.Gravity2D = value;
    }

    /// <summary>
    /// Seconds of one body step (1/60 unless set); setting 0 or less throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static float FixedDeltaTime
    {
        get => World.Require.Bodies.FixedDeltaTime;
        set => World.Require.Bodies.FixedDeltaTime = value;
    }
}
