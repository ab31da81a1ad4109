namespace Wagmoor.Platform.Core;

/// <summary>
/// Declares components that must be on the same game object. <c>AddComponent</c> adds each missing
/// required component, in the order given, before the component that requires it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponent : Attribute
{
    public RequireComponent(params Type[] types) => Types = types ?? Array.Empty<Type>();

    /// <summary>The required component types, in declaration order.</summary>
    public IReadOnlyList<Type> Types { get; }
}
