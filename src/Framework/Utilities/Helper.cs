using System.Globalization;
using Platform.Rendering;
using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>The scene's main camera, kept once found, and a few screen helpers around it.</summary>
public static class Helper
{
    private static readonly (long From, decimal Divisor, string Suffix)[] bigNumberRanges =
    [
        (1_000_000_000_000_000_000, 1_000_000_000_000_000_000m, "Q"),
        (1_000_000_000_000_000, 1_000_000_000_000_000m, "q"),
        (1_000_000_000_000, 1_000_000_000_000m, "T"),
        (1_000_000_000, 1_000_000_000m, "B"),
        (1_000_000, 1_000_000m, "M"),
        (1_000, 1_000m, "K"),
    ];

    private static Camera? mainCamera;
    private static World? cameraWorld;

    /// <summary>A corner of the screen, as <see cref="GetCornerOfTheScreen"/> takes it.</summary>
    public enum CornerType
    {
        /// <summary>Viewport (0, 1).</summary>
        TopLeft = 0,

        /// <summary>Viewport (1, 1).</summary>
        TopRight = 1,

        /// <summary>Viewport (1, 0).</summary>
        BottomRight = 2,

        /// <summary>Viewport (0, 0).</summary>
        BottomLeft = 3,
    }

    /// <summary>
    /// The main camera as first found; it is not looked up again, even when another camera becomes
    /// the main one. A run has one world, so the cache belongs to the world it was found in.
    /// </summary>
    public static Camera? MainCamera
    {
        get
        {
            var world = World.Current;
            if (cameraWorld != world || mainCamera is null)
            {
                cameraWorld = world;
                mainCamera = Camera.Main;
            }

            return mainCamera;
        }
    }

    /// <summary>The world point of a screen corner on the plane through the world origin facing the camera.</summary>
    public static Vec3 GetCornerOfTheScreen(CornerType corner)
    {
        var camera = MainCamera!;
        var (x, y) = corner switch
        {
            CornerType.TopLeft => (0f, 1f),
            CornerType.TopRight => (1f, 1f),
            CornerType.BottomRight => (1f, 0f),
            _ => (0f, 0f),
        };
        return camera.ViewportToWorldPoint(new Vec3(x, y, -camera.Transform.Position.Z));
    }

    /// <summary>Whether a point is strictly inside the camera's view and in front of it; the main camera when none is given.</summary>
    public static bool IsPositionInsideCamera(Vec3 position, Camera? camera = null)
    {
        if (!camera.Exists())
        {
            camera = MainCamera!;
        }

        var viewport = camera.WorldToViewportPoint(position);
        return viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f && viewport.Z > 0f;
    }

    /// <summary>A short form for scores: 1500 → 1.5K, 1000000 → 1M; below 1000 the number as it is.</summary>
    public static string FormatBigNumber(long number)
    {
        foreach (var (from, divisor, suffix) in bigNumberRanges)
        {
            if (number >= from)
            {
                var scaled = decimal.Round(number / divisor, 2, MidpointRounding.AwayFromZero);
                return scaled.ToString("0.##", CultureInfo.InvariantCulture) + suffix;
            }
        }

        return number.ToString(CultureInfo.InvariantCulture);
    }
}
