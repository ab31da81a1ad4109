namespace Wagmoor.Platform.Core;

/// <summary>
/// Orders the behaviour's callbacks against other types: within each callback of a frame,
/// behaviours of a lower <see cref="order"/> run first; the default order is 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class DefaultExecutionOrder : Attribute
{
    public DefaultExecutionOrder(int order) => this.order = order;

    public int order { get; }
}
