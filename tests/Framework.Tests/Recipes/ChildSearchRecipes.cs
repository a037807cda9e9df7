/*
 * Checks the two search orders of FindDeepChild and the vector setters on a small tank rig. The
 * constructor builds the rig anew for each test, with two parts named Hatch at different depths,
 * so the search order decides which one is found.
 */
using Platform.Hosting;
using Platform.Scene;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Recipes;

/// <summary>The guide's child searches and vector setters: finding a part of a rig by name and putting a point on the ground.</summary>
public sealed class ChildSearchRecipes : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private SceneObject _tank = null!;

    public ChildSearchRecipes()
    {
        _host.Load(() =>
        {
            // Tank → Turret → Top → Hatch, and Tank → Hull → Hatch.
            _tank = new SceneObject("Tank");
            // Turret must be created before Hull: depth-first search enters the first child's
            // branch, and with the order swapped both searches would return the hull's hatch.
            var turret = new SceneObject("Turret", _tank.Transform);
            var top = new SceneObject("Top", turret.Transform);
            new SceneObject("Hatch", top.Transform).Transform.LocalPosition = new Vec3(0f, 2.5f, 1f);
            var hull = new SceneObject("Hull", _tank.Transform);
            new SceneObject("Hatch", hull.Transform).Transform.LocalPosition = new Vec3(0f, 1f, -1f);
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BreadthFirstFindsTheNearestMatchAndDepthFirstTheFirstBranchs()
    {
        // The hull's hatch lies two levels below the tank and the turret's three, so breadth-first
        // reaches the hull's first.
        var nearest = _tank.Transform.FindDeepChild("Hatch");
        var firstBranch = _tank.Transform.FindDeepChild("Hatch", GraphSearchType.DepthFirstSearch);
        var missing = _tank.Transform.FindDeepChild("Cannon");

        Assert.Equal("Hull", nearest!.Parent!.SceneObject.Name);
        Assert.Equal("Top", firstBranch!.Parent!.SceneObject.Name);
        Assert.Null(missing);
    }

    [Fact]
    public void ASetterChangesOneAxisOfAPointHeldInAVariable()
    {
        var hatch = _tank.Transform.FindDeepChild("Hatch", GraphSearchType.DepthFirstSearch)!;
        var below = hatch.Position;
        // The setters change only the variable: y goes from 2.5 to 0 and z from 1 to 1.5, while
        // the hatch stays in place.
        below.SetY(0f);
        below.SetZ(below.Z + 0.5f);

        Assert.Equal(new Vec3(0f, 0f, 1.5f), below);
        Assert.Equal(new Vec3(0f, 2.5f, 1f), hatch.Position);
    }
}
