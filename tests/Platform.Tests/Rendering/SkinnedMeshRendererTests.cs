/*
 * Checks the blend shape weights of a skinned renderer and the version number that tells when they
 * changed. The constructor gives a sphere mesh two shapes, so indices 0 and 1 are valid, and
 * assigns it after the host's load. FailOnError is left unset because one test provokes errors on
 * purpose and counts them.
 */
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class SkinnedMeshRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkinnedMeshRenderer _renderer;

    public SkinnedMeshRendererTests()
    {
        var mesh = new Mesh(MeshShape.Sphere, "blob");
        // AddBlendShape returns the index of the new shape, and the weights are addressed by that
        // index.
        Assert.Equal(0, mesh.AddBlendShape(new BlendShape("Flat", p => new Vec3(0f, -p.Y, 0f))));
        Assert.Equal(1, mesh.AddBlendShape(new BlendShape("Wide", p => new Vec3(p.X, 0f, p.Z))));
        SkinnedMeshRenderer renderer = null!;
        _host.Load(() => renderer = new SceneObject("Blob").AddComponent<SkinnedMeshRenderer>());
        _renderer = renderer;
        _renderer.SharedMesh = mesh;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WeightsStartAtRestAndKeepWhatIsSet()
    {
        Assert.Equal(2, _renderer.BlendShapeCount);
        Assert.Equal(0f, _renderer.GetBlendShapeWeight(1));

        _renderer.SetBlendShapeWeight(1, 75f);
        // Weights below zero are kept as given and not clamped.
        _renderer.SetBlendShapeWeight(0, -20f);

        Assert.Equal(75f, _renderer.GetBlendShapeWeight(1));
        Assert.Equal(-20f, _renderer.GetBlendShapeWeight(0));
    }

    [Fact]
    public void OnlyARealChangeAsksForANewMorph()
    {
        var version = _renderer.WeightsVersion;

        // The weight is already 0, so setting it again must leave the version as it was.
        _renderer.SetBlendShapeWeight(0, 0f);
        Assert.Equal(version, _renderer.WeightsVersion);

        _renderer.SetBlendShapeWeight(0, 10f);
        Assert.NotEqual(version, _renderer.WeightsVersion);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AShapeTheMeshLacksIsAnErrorThatChangesNothing(int index)
    {
        var version = _renderer.WeightsVersion;

        _renderer.SetBlendShapeWeight(index, 50f);

        // Reading a missing shape gives 0 and reports an error of its own.
        Assert.Equal(0f, _renderer.GetBlendShapeWeight(index));
        Assert.Equal(version, _renderer.WeightsVersion);
        // One error from the set and one from the get. Neither throws, so the test runs on to this
        // line.
        Assert.Equal(2, _host.Log.Errors.Count());
    }
}
