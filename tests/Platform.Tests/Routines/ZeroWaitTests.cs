/*
 * Checks that a wait of no time still costs a routine one frame, wherever in a frame the routine
 * was started. The constructor runs frame 1, so routines started between frames log frame 1 and
 * those started from inside the next step log frame 2. The Starter behaviour offers hooks for
 * starting from an update or a late update, and local methods cover starts from another routine
 * and from an awaited delay. The second test stops scaled time and compares waits on the two
 * clocks.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Routines;

namespace Platform.Tests.Routines;

public sealed class ZeroWaitTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly List<string> _log = [];
    private Starter _starter = null!;

    public ZeroWaitTests()
    {
        _host.Load(() => _starter = new SceneObject("starter").AddComponent<Starter>());
        _host.Step();
    }

    public enum StartedFrom
    {
        BetweenFrames,
        AnUpdate,
        AnotherRoutine,
        ALateUpdate,
        ADelayContinuation,
    }

    public enum Wait
    {
        ZeroScaledSeconds,
        ZeroRealSeconds,
        OneFrame,
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(StartedFrom.BetweenFrames, Wait.ZeroScaledSeconds)]
    [InlineData(StartedFrom.AnUpdate, Wait.ZeroScaledSeconds)]
    [InlineData(StartedFrom.AnotherRoutine, Wait.ZeroScaledSeconds)]
    [InlineData(StartedFrom.ALateUpdate, Wait.ZeroScaledSeconds)]
    [InlineData(StartedFrom.ADelayContinuation, Wait.ZeroScaledSeconds)]
    [InlineData(StartedFrom.AnotherRoutine, Wait.ZeroRealSeconds)]
    [InlineData(StartedFrom.AnUpdate, Wait.ZeroRealSeconds)]
    [InlineData(StartedFrom.AnotherRoutine, Wait.OneFrame)]
    public void AZeroWaitOfARoutineResumesInTheNextFrameNeverTheSameOne(StartedFrom from, Wait wait)
    {
        // Makes a new wait object for each yield, so no state is carried from one wait to the
        // next.
        object? Yield() => wait switch
        {
            Wait.ZeroScaledSeconds => new WaitSeconds(0f),
            Wait.ZeroRealSeconds => new WaitRealSeconds(0f),
            _ => null,
        };

        IEnumerator Waits()
        {
            for (var i = 0; i < 3; i++)
            {
                _log.Add($"step {i} in frame {Time.FrameCount}");
                yield return Yield();
            }
        }

        IEnumerator StartsAnother()
        {
            // The yield puts the start of the second routine into the routine phase of frame 2,
            // where it could wrongly be resumed in the same pass.
            yield return null;
            _starter.StartRoutine(Waits());
        }

        async Task StartsAfterADelay()
        {
            // Half a frame long, so the continuation runs in frame 2, after that frame's routines.
            await Delay.Seconds(1f / 120f);
            _starter.StartRoutine(Waits());
        }

        switch (from)
        {
            case StartedFrom.BetweenFrames:
                _starter.StartRoutine(Waits());
                break;
            case StartedFrom.AnUpdate:
                _starter.InUpdate = () => _starter.StartRoutine(Waits());
                break;
            case StartedFrom.AnotherRoutine:
                _starter.StartRoutine(StartsAnother());
                break;
            case StartedFrom.ALateUpdate:
                _starter.InLateUpdate = () => _starter.StartRoutine(Waits());
                break;
            case StartedFrom.ADelayContinuation:
                StartsAfterADelay().Forget();
                break;
        }

        // Covers frames 2 to 5, enough for the three logged steps and the last wait after them.
        _host.Step(4);
        // A start between frames runs its first step while the frame count is still 1; the other
        // starts happen inside frame 2. From there the steps must be one frame apart, such as 2, 3
        // and 4.
        var first = from == StartedFrom.BetweenFrames ? 1 : 2;
        Assert.Equal([$"step 0 in frame {first}", $"step 1 in frame {first + 1}", $"step 2 in frame {first + 2}"], _log);
    }

    [Fact]
    public void WithTimeStoppedAZeroWaitStillResumesNextFrameAndOnlyRealTimeWaitsRunOn()
    {
        // Scaled time stands still from here on while real time runs, so the two kinds of wait
        // part ways.
        Time.TimeScale = 0f;
        _starter.StartRoutine(Waits("zero", new WaitSeconds(0f)));
        _starter.StartRoutine(Waits("scaled", new WaitSeconds(0.05f)));
        _starter.StartRoutine(Waits("real", new WaitRealSeconds(0.05f)));
        _host.Step(10);
        // The real wait of 0.05 s takes three frames of 1/60 s, so it resumes in frame 4. The
        // scaled wait of the same length is missing because its clock does not move.
        Assert.Equal(["zero resumed in frame 2", "real resumed in frame 4"], _log);

        IEnumerator Waits(string name, object wait)
        {
            yield return wait;
            _log.Add($"{name} resumed in frame {Time.FrameCount}");
        }
    }

    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Set by a test to run code inside the update phase; it is cleared after its call, so it
        /// starts one routine and not one per frame.
        /// </summary>
        public Action? InUpdate;
        public Action? InLateUpdate;

        protected override void Update()
        {
            InUpdate?.Invoke();
            InUpdate = null;
        }

        protected override void LateUpdate()
        {
            // Runs after the frame's routines have been resumed, so a routine started here first
            // waits for the next frame.
            InLateUpdate?.Invoke();
            InLateUpdate = null;
        }
    }
}
