namespace Helvane.Input;

/// <summary>The older name of <see cref="IInputService"/>.</summary>
[Obsolete("Use IInputService.")]
public interface IInputModule : IInputService
{
}
