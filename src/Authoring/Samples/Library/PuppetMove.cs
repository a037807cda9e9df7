namespace Authoring.Samples.Library;

/// <summary>The puppet's moves, each named like the animator trigger that starts it.</summary>
public enum PuppetMove
{
    Rest = 0,
    Spin = 1,
    Hop = 2,
}
