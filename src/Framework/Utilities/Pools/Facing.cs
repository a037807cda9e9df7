using Platform.Scene;

namespace Zelmor.Utilities;

/// <summary>Turning a transform to face a direction with the world's up kept up, as a forward setter does.</summary>
internal static class Facing
{
    public static void SetForward(Transform transform, Vec3 forward)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        var f = Vec3.Normalize(forward);

        // Straight up or down there is no "up" to keep: the top then faces away from the turn.
        var up = MathF.Abs(f.Y) > 0.99999f ? new Vec3(0f, 0f, -MathF.Sign(f.Y)) : Vec3.UnitY;
        var right = Vec3.Normalize(Vec3.Cross(up, f));
        var trueUp = Vec3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        transform.Rotation = Quat.CreateFromRotationMatrix(basis);
    }
}
