/*
 * Damages three sound files in a content copy, each in a different way, builds the game's audio
 * from it on a headless host, and compares the notices and the remaining clips. PlayerNotices is
 * static, so the constructor swaps in a StringWriter and Dispose puts the old writer back; both
 * also clear the notices, to keep tests from seeing each other's lines.
 */
using _Main.Scripts.Feedback;
using Authoring;
using Game.Tests.Harness;
using Platform.Diagnostics;
using Platform.Hosting;
using Zelmor.AudioSystem;

namespace Game.Tests.Frame;

/// <summary>The game's sounds: a bad file leaves its sound out with one line naming it, and the game goes on.</summary>
public sealed class ContentSoundTests : IDisposable
{
    private readonly ContentCopy _copy = new();
    private readonly HeadlessHost _host = new();
    private readonly StringWriter _notices = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the writer that was in
    /// use before the swap.
    /// </summary>
    private readonly TextWriter _previousNotices = PlayerNotices.Writer;

    public ContentSoundTests()
    {
        PlayerNotices.Clear();
        PlayerNotices.Writer = _notices;
    }

    public void Dispose()
    {
        PlayerNotices.Writer = _previousNotices;
        PlayerNotices.Clear();
        _host.Dispose();
        _copy.Dispose();
    }

    [Fact]
    public void EachBadSoundFileIsOneLineOnStandardErrorAndOnlyItsSoundIsLeftOut()
    {
        var sounds = Path.Combine(_copy.Folder, "sounds");
        var broken = Path.Combine(sounds, "clear.wav");
        var missing = Path.Combine(sounds, "drop.wav");
        var cut = Path.Combine(sounds, "win.wav");
        File.WriteAllText(broken, "not a sound");
        File.Delete(missing);
        // Keeps only the first 100 bytes, so the file still begins like a wave file but its data
        // chunk is cut short.
        File.WriteAllBytes(cut, File.ReadAllBytes(cut)[..100]);

        AudioManager manager = null!;
        // The build runs inside the host's load callback, and the manager is carried out through
        // the captured variable.
        _host.Load(() => manager = GameAudio.Build(_copy.Folder));

        var lines = _notices.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Exactly three lines must come, in the order drop, clear, win, which is not the order in
        // which the files were damaged above. The last is matched only by its start, because the
        // rest depends on the file's bytes.
        Assert.Collection(
            lines,
            line => Assert.Equal($"{missing}: no such file; the game plays on without this sound", line),
            line => Assert.Equal($"{broken}: not a RIFF wave file; the game plays on without this sound", line),
            line => Assert.StartsWith($"{cut}: the 'data' chunk at byte ", line, StringComparison.Ordinal));
        // Sound problems go to the writer only and must not appear on the player's screen.
        Assert.Empty(PlayerNotices.OnScreen);

        // Gathers the clips of all tracks and compares them, sorted, with the full list less the
        // three damaged ones, so a healthy sound that went missing would show as well.
        var listed = manager.tracks.SelectMany(t => t.Audios.Keys).ToHashSet();
        var expected = GameSounds.Clips.Select(c => c.Name).Where(n => n is not (GameSounds.Drop or GameSounds.Clear or GameSounds.Win));
        Assert.Equal(expected.Order(), listed.Order());
    }
}
