/*
 * Starts a looping theme, lets it run for two seconds, replays it and compares the voices that the
 * audio scene recorded before and after.
 */
using Framework.Tests.Audio;
using Zelmor.AudioSystem;

namespace Framework.Tests.Recipes;

/// <summary>The guide's replay: the music starts again from its beginning on its single source.</summary>
public sealed class ReplayRecipes : IDisposable
{
    private const AudioName Theme = AudioScene.Theme;

    private readonly AudioScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AReplayStopsTheMusicWhereItIsAndPlaysItFromTheTop()
    {
        AudioManager.Instance!.PlayAudio(Theme).SetLoop(true);
        _scene.Host.Advance(2f);
        // The last recorded voice is the newest, so it is read before the replay adds another.
        var first = _scene.Voices[^1];

        AudioManager.Instance.ReplayAudio(Theme).SetLoop(true);
        _scene.Host.Step();

        var second = _scene.Voices[^1];
        // A new voice with the same clip tells a restart apart from music that simply kept
        // playing.
        Assert.NotEqual(first.Voice, second.Voice);
        Assert.Equal(first.Clip, second.Clip);
        Assert.False(_scene.Output.IsPlaying(first.Voice));
        Assert.True(_scene.Output.IsPlaying(second.Voice));
        // The start time matches the present clock, not the time two seconds ago.
        Assert.Equal(_scene.Host.World.Clock.RealTime, second.StartedAt, 1e-6);
    }
}
