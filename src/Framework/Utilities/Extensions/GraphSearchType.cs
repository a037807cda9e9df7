namespace Zelmor.Utilities.Extensions;

/// <summary>How <see cref="TransformExtensions.FindDeepChild"/> walks a hierarchy.</summary>
public enum GraphSearchType
{
    BreadthFirstSearch = 0,
    DepthFirstSearch = 1,
}
