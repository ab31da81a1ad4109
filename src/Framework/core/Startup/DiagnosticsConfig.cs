namespace Helvane;

/// <summary>The exception policy's settings (key "diagnostics"); start-up hands this subtree to <see cref="Exceptions.Initialize"/>.</summary>
[Serializable]
public class DiagnosticsConfig : ConfigNode
{
    public const string Key = "diagnostics";

    public bool throwExceptions = true;
}
