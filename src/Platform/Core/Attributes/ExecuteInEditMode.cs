namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: the behaviour also runs in edit mode. Everything runs in play mode here.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ExecuteInEditMode : Attribute
{
}
