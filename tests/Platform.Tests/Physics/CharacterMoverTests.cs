/*
 * Tests of a character capsule that is moved by direct calls instead of by the simulation. The
 * constructor loads a floor and a character whose own box collider surrounds the capsule, and a
 * test then adds its obstacles and calls Move. Move acts at once, so position and contact flags
 * are checked without stepping the host. The expected stops are the obstacle's near face less the
 * capsule's radius of 0.5.
 */
using Platform.Hosting;
using Platform.Physics;
using static Platform.Tests.Mathematics.RotationTests;
using static Platform.Tests.Physics.ShapeRaycastTests;

namespace Platform.Tests.Physics;

public sealed class CharacterMoverTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    /// <summary>
    /// Set inside the Load callback, which has to run before the constructor returns, since the
    /// tests use it straight away.
    /// </summary>
    private CharacterMover _mover = null!;

    public CharacterMoverTests() => _host.Load(() =>
    {
        var floor = new SceneObject("floor").AddComponent<BoxCollider>();
        floor.Size = new Vec3(100, 1, 100);
        // The box is 1 high and centred at -0.5, which puts its top at y = 0.
        floor.Transform.Position = new Vec3(0, -0.5f, 0);

        // The character stands on the floor: the capsule's bottom at y = 0.
        var character = new SceneObject("character");
        character.Transform.Position = new Vec3(0, 0, 0);
        _mover = character.AddComponent<CharacterMover>();
        _mover.Center = new Vec3(0, 1, 0);
        // Reaches 1.5 out on each side, beyond the capsule, so a mover that did not ignore its own
        // colliders would be obstructed in these tests.
        character.AddComponent<BoxCollider>().Size = new Vec3(3, 3, 3);
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WithNothingInTheWayItMovesTheWholeWayAndStandsOnTheFloor()
    {
        var flags = _mover.Move(new Vec3(3, 0, 4));
        AssertNear(new Vec3(3, 0, 4), _mover.Transform.Position, 1e-3f);
        Assert.Equal(ContactSides.None, flags);

        // Pressed into the floor it comes back up and knows it stands on ground.
        flags = _mover.Move(new Vec3(0, -1, 0));
        Assert.Equal(ContactSides.Below, flags);
        Assert.True(_mover.IsGrounded);
        Assert.Equal(0f, _mover.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void AWallStopsItAndItSlidesAlong()
    {
        var wall = new SceneObject("wall").AddComponent<BoxCollider>();
        wall.Size = new Vec3(1, 4, 20);
        wall.Transform.Position = new Vec3(3, 2, 0);

        // Heading into the wall at an angle: it stops at the wall's face, 0.5 off, and keeps the along part.
        var flags = _mover.Move(new Vec3(5, 0, 5));
        // Tests the one bit instead of equality, since the floor contact may set Below in the same
        // move.
        Assert.True((flags & ContactSides.Sides) != 0);
        // The wall's face is at 3 - 0.5 = 2.5, and the capsule's radius takes off another 0.5. Z
        // keeps its full 5.
        Assert.Equal(2f, _mover.Transform.Position.X, 1e-2f);
        Assert.Equal(5f, _mover.Transform.Position.Z, 1e-2f);
    }

    [Fact]
    public void AThinWallIsNotPassedInOneLongMove()
    {
        // A move of 10 ends far behind this wall, so checking the end position alone would miss
        // it. The near face is at 4.95, which stops the centre at 4.45.
        var wall = new SceneObject("thin wall").AddComponent<BoxCollider>();
        wall.Size = new Vec3(20, 4, 0.1f);
        wall.Transform.Position = new Vec3(0, 2, 5);
        _mover.Move(new Vec3(0, 0, 10));
        Assert.Equal(4.45f, _mover.Transform.Position.Z, 1e-2f);
    }

    [Fact]
    public void OtherCapsulesAndConvexMeshesKeepItOutToo()
    {
        var post = new SceneObject("post").AddComponent<CapsuleCollider>();
        post.Transform.Position = new Vec3(0, 1, 3);
        _mover.Move(new Vec3(0, 0, 5));
        // Two radii of 0.5 keep the centres one unit apart, so Z may reach 2 at most; only this
        // upper limit is checked.
        Assert.True(_mover.Transform.Position.Z <= 2.001f, $"{_mover.Transform.Position}");

        // Takes the post out of the path, so the second move is stopped by the rock's face at z =
        // 6, half a unit ahead of the centre.
        post.Enabled = false;
        var rock = new SceneObject("rock").AddComponent<MeshCollider>();
        rock.SharedMesh = Cuboid(new Vec3(-5, 0, 6), new Vec3(5, 3, 7));
        rock.Convex = true;
        _mover.Move(new Vec3(0, 0, 10));
        Assert.Equal(5.5f, _mover.Transform.Position.Z, 1e-2f);
    }

    [Fact]
    public void ItsOwnCollidersAndLayersOffItsMaskAreIgnored()
    {
        var wall = new SceneObject("wall on another layer").AddComponent<BoxCollider>();
        wall.SceneObject.Layer = LayerMask.NameToLayer("Drop");
        wall.Size = new Vec3(20, 4, 1);
        wall.Transform.Position = new Vec3(0, 2, 3);
        // The wall fills z from 2.5 to 3.5, right across the path, so reaching 6 proves that its
        // layer was left out.
        _mover.CollisionMask = LayerMask.GetMask("Default");
        _mover.Move(new Vec3(0, 0, 6));
        Assert.Equal(6f, _mover.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void RayCastsHitTheCapsule()
    {
        // The box's side at x = -1.5 would stop the ray at 3.5, ahead of the capsule at 4.5.
        _mover.SceneObject.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(-5, 1, 0), Vec3.UnitX), out var hit));
        // The mover is itself the collider that the hit reports.
        Assert.Same(_mover, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
    }
}
