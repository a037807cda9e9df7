using System.Runtime.CompilerServices;
using Platform.Scene;

namespace Platform;

/// <summary>
/// An awaitable real-time delay whose continuation runs on the main thread in the frame loop's
/// delay phase. A delay of 0 or less goes on at once, within the same call. A delay bound to an
/// owner (a behaviour or a scene object) never goes on once that owner, or an object above it such
/// as its level, is destroyed or marked for destruction: the await ends in an
/// <see cref="OperationCanceledException"/> instead, so the awaiting method's finally blocks run,
/// a task left to itself ends cancelled, and nothing after the await runs.
/// </summary>
public readonly struct Delay
{
    private readonly double _seconds;
    private readonly object? _owner;

    private Delay(double seconds, object? owner)
    {
        _seconds = seconds;
        _owner = owner;
    }

    /// <summary>A delay of so many real milliseconds, bound to no owner.</summary>
    public static Delay Milliseconds(int milliseconds) => new(milliseconds / 1000.0, null);

    /// <summary>A delay of so many real milliseconds cancelled once the component, its object or one above it is destroyed or marked for it.</summary>
    public static Delay Milliseconds(int milliseconds, Component owner) => new(milliseconds / 1000.0, owner);

    /// <summary>A delay of so many real milliseconds cancelled once the object, or one above it, is destroyed or marked for it.</summary>
    public static Delay Milliseconds(int milliseconds, SceneObject owner) => new(milliseconds / 1000.0, owner);

    /// <summary>A delay of so many real seconds, bound to no owner.</summary>
    public static Delay Seconds(float seconds) => new(seconds, null);

    /// <summary>A delay of so many real seconds cancelled once the component, its object or one above it is destroyed or marked for it.</summary>
    public static Delay Seconds(float seconds, Component owner) => new(seconds, owner);

    /// <summary>A delay of so many real seconds cancelled once the object, or one above it, is destroyed or marked for it.</summary>
    public static Delay Seconds(float seconds, SceneObject owner) => new(seconds, owner);

    /// <summary>Lets the delay be awaited; the time counts from the await.</summary>
    public Awaiter GetAwaiter() => new(_seconds, _owner);

    /// <summary>The await machinery of a delay.</summary>
    /// <param name="seconds">Real seconds to wait; 0 or less completes at once.</param>
    /// <param name="owner">The component or scene object whose going cancels the await, or none.</param>
    public readonly struct Awaiter(double seconds, object? owner) : ICriticalNotifyCompletion
    {
        /// <summary>True for a delay of 0 or less, which goes on without leaving the call.</summary>
        public bool IsCompleted => seconds <= 0;

        /// <summary>Where the owner has gone, the await ends here rather than going on.</summary>
        public void GetResult()
        {
            if (owner is not null && Liveness.IsGoing(owner))
            {
                throw new OperationCanceledException($"the delay's owner {owner} is gone");
            }
        }

        /// <summary>Schedules the continuation on the running world's real-time clock.</summary>
        /// <exception cref="InvalidOperationException">No world is running.</exception>
        public void OnCompleted(Action continuation) => World.Require.Delays.Add(seconds, continuation);

        /// <summary>The same as <see cref="OnCompleted"/>: the continuation always runs on the main thread.</summary>
        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
