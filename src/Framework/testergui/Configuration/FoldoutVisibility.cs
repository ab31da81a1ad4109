using System.Reflection;

namespace Helvane.TesterGUI;

/// <summary>Which pages the configuration shows or hides, by the page class's simple name.</summary>
[Serializable]
public class FoldoutVisibility
{
    public List<FoldoutVisibilityPreference> foldoutStatus = new();

    /// <summary>
    /// The <c>enabled</c> of the first entry naming the page class (exact, case-sensitive); the
    /// class's own default when no entry names it.
    /// </summary>
    public bool ShouldDisplayFoldout(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (foldoutStatus != null)
        {
            foreach (var entry in foldoutStatus)
            {
                if (entry != null && string.Equals(entry.foldoutName, type.Name, StringComparison.Ordinal)) return entry.enabled;
            }
        }

        return GetDefaultEnabledStatus(type);
    }

    /// <summary>The default of the first <see cref="DefaultVisibilityAttribute"/> on the class or a base class; true when there is none.</summary>
    public static bool GetDefaultEnabledStatus(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var attribute = type.GetCustomAttribute<DefaultVisibilityAttribute>(inherit: true);
        return attribute?.enabledByDefault ?? true;
    }
}
