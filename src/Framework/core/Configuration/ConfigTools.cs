using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using System.Text;
using Helvane.Serialization.Json;
using Helvane.Utility;

namespace Helvane;

/// <summary>
/// Loads the framework configuration: the built-in text resource "Core/config" (or the gzip
/// resource "Core/compressed_config"), checked against the hash generated when the app was built,
/// completed with the last remote patch stored on the device (see <see cref="ApplyPatch"/>).
/// The loaded <see cref="Config"/> is cached for the process; each new host starts afresh.
/// </summary>
public static partial class ConfigTools
{
    public const string LastPatchFileName = "lastPatch.json";
    public const string LastCounterPatchFileName = "lastCounterPatch.json";
    public const string LastPatchIdKey = "Core_LastPatchId";
    public const string PatchedConfigHashKey = "Core_PatchedConfigHash";
    public const string ConfigResourcePath = "Core/config";
    public const string CompressedConfigResourcePath = "Core/compressed_config";
    public const string StreamingAssetsConfigPath = "Core/config.json";

    /// <summary>The class the build generates with the configuration's MD5 in its static text field "HashValue".</summary>
    public const string ConfigHashTypeName = "Helvane.Data.Config.ConfigHash";
    public const string HashValueFieldName = "HashValue";

    private const string CouldNotLoadMessage = "Could not load local Config";
    private const string NotFoundMessage = "Local config not found";
    private const string LoadedCompressedMessage = "Loaded local config from compressed file.";
    private const string EmptyMessage = "Local config is empty";
    private const string CorruptedMessage = "Corrupted config file. Check config.json.";
    private const string CorruptedCompressedMessage = "Corrupted compressed config file. {0}";
    private const string CorruptedStoredPatchMessage = "The stored config patch could not be read and has been removed; the built-in config is used. {0}";
    private const string PatchFailedMessage = "The config patch could not be applied in full; the config may be partly patched:\n{0}";

    private static readonly object gate = new();
    private static volatile Config? lastLoadedConfig;
    private static volatile bool isConfigFileUnchanged;

    static ConfigTools()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (gate)
            {
                lastLoadedConfig = null;
                isConfigFileUnchanged = false;
                HashValueOverride = null;
                CachedConfigReplaced = null;
            }
        });
    }

    /// <summary>Whether the built-in configuration text matched its generated hash when last loaded.</summary>
    public static bool IsConfigFileUnchanged => isConfigFileUnchanged;

    public static bool IsHashValid => isConfigFileUnchanged;

    /// <summary>
    /// Raised when the cached configuration becomes a different one (a new start after shut-down,
    /// a forced reload), on the thread that loaded it, after the cache holds it. Holders of nodes of
    /// the previous configuration move to the new one's, which remote patches now update.
    /// </summary>
    internal static event Action<Config>? CachedConfigReplaced;

    /// <summary>Stands in for the generated hash (tests, tools); null reads the generated class.</summary>
    internal static string? HashValueOverride { get; set; }

    /// <summary>The cached configuration; loaded when there is none or when <paramref name="forceReload"/> is set.</summary>
    public static Config LoadConfig(bool forceReload = false)
    {
        var cached = lastLoadedConfig;
        if (cached != null && !forceReload) return cached;
        if (!forceReload)
        {
            // The logger loads the configuration for its own node when it is built, and loading
            // logs: build it first, so the configuration is loaded once and the logger's node is
            // the live configuration's (a remote patch reaches it). On the thread that is building
            // the logger this gives null and the load below is the logger's.
            _ = Log.Instance;
            cached = lastLoadedConfig;
            if (cached != null) return cached;
        }
        // The load runs outside the lock, so a thread building the logger (which loads through
        // here) and a thread whose load logs cannot wait on each other. Two loads at once read the
        // same files; the first published result is kept.
        var loaded = LoadConfigFromFile();
        Config result;
        lock (gate)
        {
            if (forceReload || lastLoadedConfig == null) lastLoadedConfig = loaded;
            result = lastLoadedConfig;
        }
        if (ReferenceEquals(result, loaded)) CachedConfigReplaced?.Invoke(loaded);
        return result;
    }

    /// <summary>A freshly loaded configuration, leaving the cache alone.</summary>
    public static Config LoadConfigFromFile() => LoadConfig(LoadConfigText());

    public static void ResetConfigCache()
    {
        lock (gate) lastLoadedConfig = null;
    }

    /// <summary>
    /// The configuration text: "Core/config.json" from the streaming assets when asked and present
    /// (not hash-checked), else the built-in text resource, else the gzip resource; null when there
    /// is none. Text from a resource sets <see cref="IsConfigFileUnchanged"/>.
    /// </summary>
    public static string? LoadConfigText(bool checkStreamingAssets = false)
    {
        if (checkStreamingAssets && FileUtility.FileExists(StreamingAssetsConfigPath, TargetDirectory.StreamingAssets))
        {
            return FileUtility.ReadTextFile(StreamingAssetsConfigPath, TargetDirectory.StreamingAssets);
        }

        string? text = Resources.Load<TextAsset>(ConfigResourcePath)?.text;
        if (string.IsNullOrEmpty(text))
        {
            LogWarning(CouldNotLoadMessage);
            text = LoadCompressedText();
        }
        if (text != null) isConfigFileUnchanged = ValidateHash(text);
        return text;
    }

    /// <summary>
    /// Builds a configuration from the text (empty without one) and re-applies the stored patch
    /// when it was made against this build's configuration; otherwise the stored patch is removed.
    /// A malformed text is logged and the format error goes on to the caller.
    /// </summary>
    public static Config LoadConfig(string? configText)
    {
        if (configText == null) return ApplyStoredPatch(new Config());
        PropertyTree? tree;
        try
        {
            tree = JsonParser.ParseJsonToPropertyTree(configText, 0, out _);
            if (tree == null && !string.IsNullOrWhiteSpace(configText)) throw new InvalidJsonFormatException(CorruptedMessage);
        }
        catch (FormatException)
        {
            LogError(CorruptedMessage);
            throw;
        }
        return ApplyStoredPatch(tree == null ? new Config() : new Config(tree));
    }

    /// <summary>Whether the MD5 of the text's UTF-8 bytes equals the generated hash (ordinal).</summary>
    public static bool ValidateHash(string configText)
    {
        ArgumentNullException.ThrowIfNull(configText);
        return string.Equals(GetChecksum(configText), GetConfigHash(), StringComparison.Ordinal);
    }

    /// <summary>The generated hash, or the empty text in a build without the generated class.</summary>
    public static string GetConfigHash()
    {
        var overridden = HashValueOverride;
        if (overridden != null) return overridden;
        var type = ReflectionUtility.GetType(ConfigHashTypeName);
        if (type == null) return string.Empty;
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var value = type.GetField(HashValueFieldName, flags)?.GetValue(null) ?? type.GetProperty(HashValueFieldName, flags)?.GetValue(null);
        return value as string ?? string.Empty;
    }

    /// <summary>The MD5 digest of the text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string GetChecksum(string text) => CryptographyUtility.MD5(text);

    /// <summary>Deletes both stored patch files and empties "Core_LastPatchId".</summary>
    public static void DeleteLastConfigPatch()
    {
        FileUtility.DeleteFile(LastPatchFileName, TargetDirectory.PersistentDataPath);
        FileUtility.DeleteFile(LastCounterPatchFileName, TargetDirectory.PersistentDataPath);
        PlayerPrefs.SetString(LastPatchIdKey, string.Empty);
        PlayerPrefs.SetString(LastCounterPatchIdKey, string.Empty);
    }

    public static void LogInfo(string message)
    {
        if (Log.IsCreated) Log.Info(message);
        else Debug.Log(message);
    }

    public static void LogWarning(string message)
    {
        if (Log.IsCreated) Log.Warning(message);
        else Debug.LogWarning(message);
    }

    public static void LogError(string message)
    {
        if (Log.IsCreated) Log.Error(message);
        else Debug.LogError(message);
    }

    private static string? LoadCompressedText()
    {
        var bytes = Resources.Load<TextAsset>(CompressedConfigResourcePath)?.bytes;
        if (bytes == null)
        {
            LogWarning(NotFoundMessage);
            return null;
        }
        string text;
        try
        {
            using var input = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var reader = new StreamReader(input, Encoding.UTF8);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // A broken resource is a build fault: report it and run on the class defaults.
            LogError(string.Format(CultureInfo.InvariantCulture, CorruptedCompressedMessage, e.Message));
            return null;
        }
        LogInfo(LoadedCompressedMessage);
        if (text.Length == 0) LogWarning(EmptyMessage);
        return text;
    }

    // The stored patch is re-applied on every start while it was made against this build's
    // configuration. A stored pair that cannot be trusted is kept aside and dropped, so it cannot
    // stop every later start or every later patch.
    private static Config ApplyStoredPatch(Config config)
    {
        if (!FileUtility.FileExists(LastPatchFileName, TargetDirectory.PersistentDataPath))
        {
            // A counter-patch without its patch undoes nothing and would block the next patch.
            if (FileUtility.FileExists(LastCounterPatchFileName, TargetDirectory.PersistentDataPath)) ForgetStoredPatch();
            return config;
        }
        if (!string.Equals(PlayerPrefs.GetString(PatchedConfigHashKey), GetConfigHash(), StringComparison.Ordinal))
        {
            ForgetStoredPatch();
            return config;
        }
        var patch = ReadStoredPatch();
        if (patch == null) return config;
        try
        {
            config.Update(patch);
        }
        catch (Exception e)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, PatchFailedMessage, e));
        }
        return config;
    }

    private static void ForgetStoredPatch()
    {
        PlayerPrefs.SetString(PatchedConfigHashKey, string.Empty);
        PlayerPrefs.SetString(LastPatchIdKey, string.Empty);
        PlayerPrefs.SetString(LastCounterPatchIdKey, string.Empty);
        FileUtility.DeleteFile(LastPatchFileName, TargetDirectory.PersistentDataPath);
        FileUtility.DeleteFile(LastCounterPatchFileName, TargetDirectory.PersistentDataPath);
    }
}
