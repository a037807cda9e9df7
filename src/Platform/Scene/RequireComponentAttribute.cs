namespace Platform.Scene;

/// <summary>
/// Components a behaviour cannot do without: adding the behaviour to an object adds each of them
/// first when the object has none of that type (a base type's requirements count too).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(params Type[] types) : Attribute
{
    /// <summary>The component types added first, in this order.</summary>
    public IReadOnlyList<Type> Types { get; } = types;
}
