using System.Globalization;

namespace Helvane.ModuleInfo;

/// <summary>One framework module as the build lists it: id, version ("4.2.1", optionally "/stream") and display name.</summary>
[Serializable]
public class CoreModuleData
{
    public string id = string.Empty;
    public string version = string.Empty;
    public string displayName = string.Empty;

    /// <summary>The part before the first "/" as a version of two to four numbers; 0.0.0 when it does not parse.</summary>
    public Version Version
    {
        get
        {
            var text = version ?? string.Empty;
            int slash = text.IndexOf('/');
            var numbers = slash < 0 ? text : text.Substring(0, slash);
            if (numbers.Split('.').Length is >= 2 and <= 4 && System.Version.TryParse(numbers, out var parsed)) return parsed;
            return new Version(0, 0, 0);
        }
    }

    /// <summary>The release stream after the first "/", or null.</summary>
    public string? Stream
    {
        get
        {
            var text = version ?? string.Empty;
            int slash = text.IndexOf('/');
            return slash < 0 ? null : text.Substring(slash + 1);
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", id, version);
}
