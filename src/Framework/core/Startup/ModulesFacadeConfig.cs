namespace Helvane;

/// <summary>The older name of <see cref="ServicesFacadeConfigNode"/>; it carries nothing of its own.</summary>
[Obsolete("Use ServicesFacadeConfigNode.")]
[Serializable]
public class ModulesFacadeConfig : ConfigNode
{
}
