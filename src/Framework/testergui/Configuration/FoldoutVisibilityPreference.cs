namespace Helvane.TesterGUI;

/// <summary>One page's visibility; only <see cref="foldoutName"/> and <see cref="enabled"/> are read at run time.</summary>
[Serializable]
public class FoldoutVisibilityPreference
{
    /// <summary>The page class, for the reader of the configuration.</summary>
    public string foldoutType = string.Empty;

    /// <summary>The page class's simple name, the one that is matched.</summary>
    public string foldoutName = string.Empty;

    public bool enabled;

    /// <summary>The class's own default, for the reader of the configuration.</summary>
    public bool enabledByDefault;
}
