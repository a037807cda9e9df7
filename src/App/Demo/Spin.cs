using Platform;
using Platform.Mathematics;
using Platform.Scene;

namespace App.Demo;

/// <summary>Turns its object about the vertical axis, so the demo shows the frame loop running.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 40f;

    protected override void Update() =>
        Transform.Rotation = MathUtil.Euler(0f, DegreesPerSecond * Time.DeltaTime, 0f) * Transform.Rotation;
}
