using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// An awaitable real-time delay whose continuation runs on the main thread in the frame loop's
/// delay phase. A delay of 0 or less goes on at once, within the same call.
/// </summary>
public readonly struct Delay
{
    private readonly double _seconds;

    private Delay(double seconds) => _seconds = seconds;

    public static Delay Milliseconds(int milliseconds) => new(milliseconds / 1000.0);

    public static Delay Seconds(float seconds) => new(seconds);

    public Awaiter GetAwaiter() => new(_seconds);

    public readonly struct Awaiter(double seconds) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => seconds <= 0;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => World.Require.Delays.Add(seconds, continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
