namespace Platform.Scene;

/// <summary>Lower orders run their hooks first within each phase; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order within each hook phase; ties run in creation order.</summary>
    public int Order { get; } = order;
}
