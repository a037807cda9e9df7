/*
 * Plays the runner samples from the catalogue in a headless host, with scripted pointer input in
 * place of a player. The long test follows one run from the first swerve over its roads to the
 * win, then clicks to start the next; the shorter one checks that a drag moves the character in
 * the other two samples. Input is set between steps, so a step has to follow before its effect can
 * be read.
 */
using Authoring.Samples;
using Platform.Hosting;
using Platform.Storage;
using Zelmor.Managers;

namespace Runner.Tests;

public sealed class RunnerSampleTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps the generated chain the same from run to run, which the exact road
    /// counts below depend on.
    /// </summary>
    private readonly HeadlessHost _host = new(new WorldOptions { Seed = 3 }) { FailOnError = true };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARunSwervesChangesRoadsAndWinsAtTheFinishThenAClickLaysTheNextRun()
    {
        Assert.True(SampleCatalog.TryGet("runner", out var build));
        _host.Load(build);
        _host.Step();
        var runner = _host.World.FindAny<PathFollower>()!;
        var body = runner.SceneObject.GetComponentInChildren<PathFollowerMove>()!;
        var won = false;
        // The event is static and outlives this test, so the handler is taken off in the finally
        // block even when an assertion fails.
        LevelEvents.OnLevelWin += Won;
        try
        {
            // Held and dragged to the right for a second: the body swerves off the centre line.
            _host.Pointer.Press(new Vec2(270, 300));
            _host.Step();
            for (var frame = 0; frame < 60; frame++)
            {
                _host.Pointer.MoveTo(new Vec2(270 + (4 * frame), 300));
                _host.Step();
            }

            Assert.True(body.Transform.LocalPosition.X > 1f, $"swerved {body.Transform.LocalPosition.X}");
            _host.Pointer.Release();

            var roads = new List<string>();
            // The condition also records the route: a name is added only when it differs from the
            // last one, so many frames on one road give a single entry.
            Assert.True(_host.RunUntil(
                () =>
                {
                    var name = runner.CurrentPath?.SceneObject.Name;
                    if (name is not null && (roads.Count == 0 || roads[^1] != name))
                    {
                        roads.Add(name);
                    }

                    return won;
                },
                60f));
            Assert.Equal(["Path Holder 0", "Path Holder 1", "Path Holder 2"], roads.Where(r => r.StartsWith("Path Holder", StringComparison.Ordinal)));
            // Three path holders plus two other pieces between or around them make five.
            Assert.Equal(5, roads.Count);
        }
        finally
        {
            LevelEvents.OnLevelWin -= Won;
        }

        var panel = FindPanel();
        Assert.True(panel.ActiveSelf);
        // ToList takes a copy, so the old pieces can still be checked after the next run has been
        // laid.
        var firstChain = _host.World.FindAny<MultiplePathGenerator>()!.arrangedPathPieces.ToList();

        // Press and release fall in separate frames, so the game sees both halves of the click.
        _host.Pointer.Press(new Vec2(270, 480));
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
        Assert.False(panel.ActiveSelf);
        // Destruction may still be pending after this one frame, so either state counts.
        Assert.All(firstChain, piece => Assert.True(piece.IsDestroying || piece.IsDestroyed));
        var next = _host.World.FindAny<PathFollower>()!;
        Assert.NotSame(runner, next);
        _host.Step(60);
        Assert.True(next.Distance > 10f);
        // The next run reloads the same level: the game's stored level number is left alone.
        Assert.Equal(-1, Prefs.GetInt("LevelNo", -1));

        void Won() => won = true;
    }

    [Theory]
    [InlineData("runner-lane")]
    [InlineData("runner-stick")]
    public void TheOtherRunnerSamplesRunAndMoveTheirCharacterByTheDrag(string name)
    {
        Assert.True(SampleCatalog.TryGet(name, out var build));
        _host.Load(build);
        _host.Step(2);
        var character = _host.World.FindAny<MoveBase>()!;
        var start = character.Transform.Position;

        // A drag to the right from the stick's centre, or anywhere on the lane.
        var from = name == "runner-stick" ? new Vec2(270, 170) : new Vec2(270, 400);
        _host.Pointer.Press(from);
        _host.Step();
        for (var frame = 1; frame <= 40; frame++)
        {
            // The drag grows 4 pixels a frame, reaches its limit of 80 at frame 20 and is then
            // held for the other 20 frames.
            _host.Pointer.MoveTo(from + new Vec2(Math.Min(frame * 4, 80), 0));
            _host.Step();
        }

        var moved = character.Transform.Position - start;
        Assert.True(moved.X > 0.5f, $"{name} moved {moved}");
    }

    /// <summary>
    /// Searches under each root in turn and throws when none has the panel, so a missing panel
    /// fails here and not as a null later.
    /// </summary>
    private SceneObject FindPanel()
    {
        foreach (var root in _host.World.Roots)
        {
            if (root.Transform.Find("Finish Panel") is { } panel)
            {
                return panel.SceneObject;
            }
        }

        throw new InvalidOperationException("no finish panel");
    }
}
