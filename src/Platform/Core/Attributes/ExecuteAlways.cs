namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: the behaviour also runs outside play mode. Everything runs in play mode here.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ExecuteAlways : Attribute
{
}
