namespace Helvane;

/// <summary>Marks a static method that engine event bindings may call with an <see cref="EventParameterComponent"/>.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class EventMethodAttribute : Attribute
{
}
