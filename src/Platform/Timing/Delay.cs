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

    public static Delay Milliseconds(int milliseconds) => new(milliseconds / 1000.0, null);

    public static Delay Milliseconds(int milliseconds, Component owner) => new(milliseconds / 1000.0, owner);

    public static Delay Milliseconds(int milliseconds, SceneObject owner) => new(milliseconds / 1000.0, owner);

    public static Delay Seconds(float seconds) => new(seconds, null);

    public static Delay Seconds(float seconds, Component owner) => new(seconds, owner);

    public static Delay Seconds(float seconds, SceneObject owner) => new(seconds, owner);

    public Awaiter GetAwaiter() => new(_seconds, _owner);

    public readonly struct Awaiter(double seconds, object? owner) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => seconds <= 0;

        /// <summary>Where the owner has gone, the await ends here rather than going on.</summary>
        public void GetResult()
        {
            if (owner is not null && Liveness.IsGoing(owner))
            {
                throw new OperationCanceledException($"the delay's owner {owner} is gone");
            }
        }

        public void OnCompleted(Action continuation) => World.Require.Delays.Add(seconds, continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
