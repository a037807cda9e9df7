namespace Platform.Tests.Timing;

/// <summary>A wall clock stopped at one moment, for what stamps the player's real time.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
}
