/*
 * Tests of ray casts against box colliders: which box is reported, at what distance, and what is
 * passed over. The host is loaded with an empty scene, the Box helper places unit boxes, and casts
 * follow without a frame in between, so they must see the scene as it stands. Step is called only
 * where an object's delayed destruction has to take effect. Expected distances run from the ray's
 * origin to the face it meets.
 */
using Platform.Hosting;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Starts at z = -10, so a unit box at the origin is met at 9.5, its near face being at -0.5.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vec3(0, 0, -10), Vec3.UnitZ);

    private readonly HeadlessHost _host = new() { FailOnError = true };

    public RaycastTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheNearestBoxOnAMaskedLayerIsHit()
    {
        Box("far", new Vec3(0, 0, 5));
        var near = Box("near", new Vec3(0, 0, 2));
        // The closest of the three, with its face 7.5 away, so only the mask can make the ray go
        // on to the near box at 11.5.
        var onOtherLayer = Box("other", new Vec3(0, 0, -2), layer: LayerMask.NameToLayer("Drop"));

        Assert.True(Raycaster.Raycast(AlongZ, out var hit, 100f, LayerMask.GetMask("Default")));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.SceneObject, hit.SceneObject);
        Assert.Equal(11.5f, hit.Distance, 1e-4f);
        AssertNear(new Vec3(0, 0, 1.5f), hit.Point);

        // Without a mask the box on the other layer counts again, and as the closest it wins.
        Assert.True(Raycaster.Raycast(AlongZ, out hit));
        Assert.Same(onOtherLayer, hit.Collider);

        Assert.True(Raycaster.Raycast(AlongZ, out hit, 100f, LayerMask.GetMask("Click", "Drop")));
        Assert.Same(onOtherLayer, hit.Collider);
        // None of the boxes is on this layer, so the mask leaves nothing to hit.
        Assert.False(Raycaster.Raycast(AlongZ, out _, 100f, LayerMask.GetMask("Click")));
    }

    /// <summary>
    /// The face lies at exactly 9.5, and a limit of 9.5 is a miss: the distance has to be below the
    /// limit, not equal to it.
    /// </summary>
    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(9.4999f, false)]
    [InlineData(9.5001f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void OnlyHitsStrictlyCloserThanTheMaximumDistance(float maxDistance, bool hits)
    {
        Box("box", Vec3.Zero);
        Assert.Equal(hits, Raycaster.Raycast(AlongZ, out _, maxDistance, LayerMask.Everything));
    }

    [Fact]
    public void InactiveObjectsDisabledCollidersAndTemplatesAreNeverHit()
    {
        var parent = new SceneObject("parent");
        var box = Box("box", Vec3.Zero, parent: parent.Transform);
        // The template's box is never moved into place or switched off, so the casts below that
        // expect a miss would fail if templates could be hit.
        var template = SceneObject.CreateTemplate("template");
        template.AddComponent<BoxCollider>();

        // Switching off the parent must hide the child's collider, although the child itself is
        // left as it was.
        parent.SetActive(false);
        Assert.False(Raycaster.Raycast(AlongZ, out _));
        parent.SetActive(true);
        Assert.True(Raycaster.Raycast(AlongZ, out _));

        box.Enabled = false;
        Assert.False(Raycaster.Raycast(AlongZ, out _));
        box.Enabled = true;

        // Destroy waits for the end of the frame, which Step brings about; the cast in between
        // still finds the box.
        SceneObject.Destroy(box.SceneObject);
        Assert.True(Raycaster.Raycast(AlongZ, out _), "until the frame ends a destroyed object still works");
        _host.Step();
        Assert.False(Raycaster.Raycast(AlongZ, out _));
    }

    [Fact]
    public void RotatedAndScaledBoxesAreHitOnTheirOrientedFaces()
    {
        // A unit box stretched to 4 along its local x, then turned a quarter about y: long along world z.
        var turned = Box("turned", Vec3.Zero);
        turned.Transform.LocalScale = new Vec3(4, 1, 1);
        turned.Transform.EulerAngles = new Vec3(0, 90, 0);
        Assert.True(Raycaster.Raycast(AlongZ, out var hit));
        // The long side now reaches 2 along z, so the hit is at 10 - 2; across, along x, the half
        // width is still 0.5.
        Assert.Equal(8f, hit.Distance, 1e-4f);
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(-10, 0, 0), Vec3.UnitX), out hit));
        Assert.Equal(9.5f, hit.Distance, 1e-4f);

        // Turned 45° the corner faces the ray: half a diagonal of the square section.
        turned.Transform.LocalScale = Vec3.One;
        turned.Transform.EulerAngles = new Vec3(0, 45, 0);
        Assert.True(Raycaster.Raycast(AlongZ, out hit));
        Assert.Equal(10f - (MathF.Sqrt(2) / 2f), hit.Distance, 1e-4f);
        // Gone at once, since this box still covers x = -0.1, where the last ray of the test has
        // to miss.
        SceneObject.DestroyImmediate(turned.SceneObject);

        // Centre and size are local units: under a parent scaled 2, centre 0.5 sits at world x = 1.
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vec3(2, 2, 2);
        var child = Box("child", Vec3.Zero, parent: parent.Transform);
        child.Center = new Vec3(0.5f, 0, 0);
        // The child spans x from 0 to 2 and z from -1 to 1, so x = 1.9 hits at 9 and x = -0.1
        // passes beside it.
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(1.9f, 0, -10), Vec3.UnitZ), out hit));
        Assert.Equal(9f, hit.Distance, 1e-4f);
        Assert.False(Raycaster.Raycast(new Ray(new Vec3(-0.1f, 0, -10), Vec3.UnitZ), out _));
    }

    [Fact]
    public void ARayStartingInsideABoxPassesItAndHitsTheNextOne()
    {
        Box("around", Vec3.Zero);
        var beyond = Box("beyond", new Vec3(0, 0, 3));
        Assert.True(Raycaster.Raycast(new Ray(Vec3.Zero, Vec3.UnitZ), out var hit));
        Assert.Same(beyond, hit.Collider);
        // The box around the origin would give 0.5 at its far side if faces were hit from within;
        // the result is the next box's near face, 3 - 0.5.
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void AnUnnormalisedDirectionStillMeasuresWorldDistance()
    {
        Box("box", Vec3.Zero);
        // The direction is 5 long, yet the distance is 9.5 world units and not the 1.9 direction
        // lengths that lead there.
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(0, 0, -10), new Vec3(0, 0, 5)), out var hit, 20f, LayerMask.Everything));
        Assert.Equal(9.5f, hit.Distance, 1e-4f);
        // A zero direction leads nowhere and counts as a miss, even with the origin inside the
        // box.
        Assert.False(Raycaster.Raycast(new Ray(Vec3.Zero, Vec3.Zero), out _));
    }

    private static BoxCollider Box(string name, Vec3 position, int layer = 0, Transform? parent = null)
    {
        var so = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        so.Layer = layer;
        // The position is local, so under a parent it is turned and scaled along with it.
        so.Transform.LocalPosition = position;
        return so.AddComponent<BoxCollider>();
    }

    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
