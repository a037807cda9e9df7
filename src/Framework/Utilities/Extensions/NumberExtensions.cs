namespace Zelmor.Utilities.Extensions;

/// <summary>Small tests on numbers.</summary>
public static class NumberExtensions
{
    /// <summary>Strictly between 0 and 1: both ends are out.</summary>
    public static bool Is01(this float value) => value > 0f && value < 1f;
}
