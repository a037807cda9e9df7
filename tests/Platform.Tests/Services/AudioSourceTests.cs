using Platform.Audio;
using Platform.Hosting;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip Pop = new("pop", "audio/pop.wav", 0.5f);

    private readonly HeadlessHost _host = new() { FailOnError = true };
    private AudioSource _source = null!;

    public AudioSourceTests() => _host.Load(() =>
    {
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
        _source.Clip = Pop;
    });

    private SilentAudio Output => (SilentAudio)_host.World.Services.Audio;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PlaysThroughTheWorldsOutputForTheClipsLength()
    {
        _source.Volume = 0.4f;
        _source.Play();
        Assert.Equal(["pop"], Output.Played);
        Assert.Equal(0.4f, Assert.Single(Output.Volumes).Value);
        Assert.True(_source.IsPlaying);

        _source.Volume = 0.1f;
        Assert.Equal(0.1f, Assert.Single(Output.Volumes).Value);
        _host.Advance(0.55f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysUntilStoppedOrTheObjectGoesInactive()
    {
        _source.Loop = true;
        _source.Play();
        _host.Advance(5f);
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);

        _source.Play();
        _source.SceneObject.SetActive(false);
        Assert.False(_source.IsPlaying);
        Assert.Empty(Output.Volumes);
        _source.Play();
        Assert.Equal(2, Output.Played.Count);
    }

    [Fact]
    public void PlayingAgainReplacesTheVoiceAndAOneShotLeavesItAlone()
    {
        _source.Loop = true;
        _source.Play();
        _source.Play();
        _source.PlayOneShot(new AudioClip("tick", "audio/tick.wav", 0.1f), 0.5f);
        Assert.Equal(["pop", "pop", "tick"], Output.Played);
        Assert.Equal(2, Output.Volumes.Count);
        Assert.True(_source.IsPlaying);

        SceneObject.Destroy(_source.SceneObject);
        _host.Step();
        Assert.Single(Output.Volumes);
    }
}
