/*
 * Builds the real main scene from the content folder beside the test binaries and checks that a
 * level change does not destroy pooled objects. One coin and one particle effect are borrowed
 * under the current level, the level is retried, and both must end up under their poolers again.
 */
using _Main.Scripts.Data.LevelData.Content;
using Authoring;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities.Pools;

/// <summary>The game's main scene carries both pools, and its level manager's unload reaches them.</summary>
public sealed class MainScenePoolTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WhatALevelBorrowedFromThePoolsOutlivesTheLevel()
    {
        var content = ContentSet.Load(Path.Combine(AppContext.BaseDirectory, "content"), BoardTemplates.MaxStackCards);
        MainScene scene = null!;
        _host.Load(() => scene = MainScene.Build(content));
        _host.Step();

        var pooler = ObjectPooler.Instance!;
        var particles = ParticlePooler.Instance!;
        var coin = SceneObject.CreateTemplate("Coin");
        pooler.AddToPool("coin", coin, 1, 1);
        var sparks = SceneObject.CreateTemplate("Sparks");
        sparks.AddComponent<ParticleBurst>();
        particles.AddToPool("sparks", sparks, 1);
        // Keep this reference before retrying, since CurrentLevel names a different level
        // afterwards.
        var level = scene.LevelManager.CurrentLevel!;
        var borrowed = pooler.Spawn("coin", level.Transform)!;
        var effect = particles.Spawn("sparks", level.Transform)!;

        scene.LevelManager.RetryLevel();
        // The step lets the old level's destruction take effect. Objects still parented to it
        // would be destroyed with it.
        _host.Step();

        Assert.True(level.SceneObject.IsDestroyed);
        Assert.NotSame(level, scene.LevelManager.CurrentLevel);
        Assert.False(borrowed.IsDestroyed);
        Assert.False(effect.IsDestroyed);
        Assert.Same(pooler.Transform, borrowed.Transform.Parent);
        Assert.Same(particles.Transform, effect.Transform.Parent);
        Assert.False(borrowed.ActiveSelf);
    }
}
