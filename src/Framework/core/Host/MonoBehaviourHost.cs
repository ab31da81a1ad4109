namespace Helvane;

/// <summary>The older name of <see cref="Unity.IMonoBehaviourHostService"/>.</summary>
[Obsolete("Use IMonoBehaviourHostService.")]
public interface MonoBehaviourHost : Unity.IMonoBehaviourHostService
{
}
