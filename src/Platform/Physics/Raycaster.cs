namespace Platform.Physics;

/// <summary>Ray casts in the running world.</summary>
public static class Raycaster
{
    /// <summary>
    /// The nearest hit strictly closer than <paramref name="maxDistance"/> (world units) on a layer in
    /// <paramref name="mask"/>; inactive objects, disabled colliders and shapes the ray starts inside are never hit.
    /// Allocates nothing; throws <see cref="InvalidOperationException"/> without a running world.
    /// </summary>
    /// <returns>Whether something was hit; <paramref name="hit"/> is default when not.</returns>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        World.Require.Physics.Raycast(ray, out hit, maxDistance, mask);

    /// <summary>The nearest hit at any distance on any layer; see the overload with a mask.</summary>
    /// <returns>Whether something was hit; <paramref name="hit"/> is default when not.</returns>
    public static bool Raycast(Ray ray, out RaycastHit hit) =>
        World.Require.Physics.Raycast(ray, out hit, float.PositiveInfinity, LayerMask.Everything);
}
