using Helvane.Serialization.Json;

namespace Helvane.Advertisements.LevelPlay;

/// <summary>One adapter of the mediation network and its version, as the tester page lists them.</summary>
[Serializable]
public class LevelPlayAdapterVersionInfo
{
    public const string ResourcePath = "Core/LevelPlayAdapterVersions";
    public const string AssetPath = "Core/Resources/Core/LevelPlayAdapterVersions.json";

    private const string UnreadableMessage = "[LevelPlayAdapterVersionInfo] The adapter list could not be read: {0}";

    public string name = string.Empty;

    public string version = string.Empty;

    /// <summary>
    /// The built-in list; empty when the resource is missing, empty or does not read. Setting it
    /// (a build step) writes it sorted by name under the application's data folder.
    /// </summary>
    public static List<LevelPlayAdapterVersionInfo> AdapterList
    {
        get
        {
            var text = Resources.Load<TextAsset>(ResourcePath)?.text;
            if (string.IsNullOrWhiteSpace(text)) return new List<LevelPlayAdapterVersionInfo>();
            try
            {
                return Json.DeserializeFromString<List<LevelPlayAdapterVersionInfo>>(text) ?? new List<LevelPlayAdapterVersionInfo>();
            }
            catch (Exception e) when (e is InvalidJsonFormatException or FormatException or ArgumentException or InvalidOperationException or InvalidCastException)
            {
                Log.ErrorFormat(UnreadableMessage, e.Message);
                return new List<LevelPlayAdapterVersionInfo>();
            }
        }
        set
        {
            var sorted = (value ?? new List<LevelPlayAdapterVersionInfo>()).OrderBy(a => a.name, StringComparer.Ordinal).ToList();
            var path = Path.Combine(Application.dataPath, AssetPath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Json.SerializeToString(sorted, true));
        }
    }
}
