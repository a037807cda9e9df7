namespace Platform.Cameras;

/// <summary>
/// Authored noise: layers of smooth random wobble added to a camera. Position layers move it along
/// its own axes (world units); orientation layers turn it (degrees of pitch, yaw and roll).
/// </summary>
public sealed class NoiseProfile : DataAsset
{
    /// <summary>Layers that move the camera along its own axes, in world units; summed.</summary>
    public NoiseChannel[] PositionNoise = [];

    /// <summary>Layers that turn the camera, in degrees of pitch, yaw and roll; summed.</summary>
    public NoiseChannel[] OrientationNoise = [];

    /// <summary>The sum of the layers at a point of noise time; each layer and axis walks its own stretch of noise.</summary>
    internal static Vec3 Sample(NoiseChannel[] channels, float time, float seed)
    {
        var sum = Vec3.Zero;
        for (var i = 0; i < channels.Length; i++)
        {
            var channel = channels[i];
            var offset = seed + (i * 17.31f);
            sum += new Vec3(
                channel.Amplitude.X * GradientNoise.Sample((time * channel.Frequency.X) + offset),
                channel.Amplitude.Y * GradientNoise.Sample((time * channel.Frequency.Y) + offset + 101.7f),
                channel.Amplitude.Z * GradientNoise.Sample((time * channel.Frequency.Z) + offset + 203.3f));
        }

        return sum;
    }
}
