namespace Zelmor.Utilities.Extensions;

/// <summary>How <see cref="TransformExtensions.FindDeepChild"/> walks a hierarchy.</summary>
public enum GraphSearchType
{
    /// <summary>Level by level: of two matches the shallower one is found.</summary>
    BreadthFirstSearch = 0,

    /// <summary>Each child's whole branch before the next child.</summary>
    DepthFirstSearch = 1,
}
