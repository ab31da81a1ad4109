using Helvane.Unity;

namespace Helvane;

/// <summary>The framework facade (the rest of it lives beside the start-up code).</summary>
public static partial class Core
{
    /// <summary>The host service, set when start-up creates it and emptied when instances are cleared.</summary>
    public static IMonoBehaviourHostService? MonoBehaviourHost { get; internal set; }
}
