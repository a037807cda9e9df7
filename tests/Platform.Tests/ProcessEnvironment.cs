namespace Platform.Tests;

/// <summary>Tests that change the process environment or the notice writer run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "process environment";
}
