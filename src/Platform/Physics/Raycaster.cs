namespace Platform.Physics;

/// <summary>Ray casts in the running world.</summary>
public static class Raycaster
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        World.Require.Physics.Raycast(ray, out hit, maxDistance, mask);

    public static bool Raycast(Ray ray, out RaycastHit hit) =>
        World.Require.Physics.Raycast(ray, out hit, float.PositiveInfinity, LayerMask.Everything);
}
