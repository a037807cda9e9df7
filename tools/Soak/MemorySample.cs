namespace Soak;

/// <summary>One reading of the soak: how long it has run, the managed heap, the resident set and the play so far.</summary>
internal sealed record MemorySample(TimeSpan Elapsed, long ManagedBytes, long ResidentBytes, int LevelLoads, int Drops);
