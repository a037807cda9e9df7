namespace Platform.Mathematics;

/// <summary>Critically damped smoothing: a value that follows a moving target without overshooting it.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves current towards target as a critically damped spring that settles in about smoothTime
    /// seconds. The caller keeps velocity between calls; maxSpeed caps the speed (infinity for none).
    /// The step lands on the target rather than passing it.
    /// </summary>
    public static Vec3 SmoothDamp(Vec3 current, Vec3 target, ref Vec3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (!(deltaTime > 0f))
        {
            return current;
        }

        var omega = 2f / smoothTime;
        var x = omega * deltaTime;

        // A close fit of e^-x, good over the step sizes frames take.
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        var changeLength = change.Length();
        if (changeLength > maxChange && changeLength > 0f)
        {
            change *= maxChange / changeLength;
        }

        var goal = current - change;
        var pull = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * pull)) * decay;
        var output = goal + ((change + pull) * decay);
        if (Vec3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vec3.Zero;
        }

        return output;
    }
}
