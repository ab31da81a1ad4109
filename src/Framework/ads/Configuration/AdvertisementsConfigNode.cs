using System.Reflection;
using Helvane.Utility;

namespace Helvane.Advertisements.Configuration;

/// <summary>
/// The advertising configuration (key "AdvertisementsConfigNode"): one entry per ad kind with its
/// selector and prepare switches, and the service-wide timings. Kinds that the stored list does
/// not name get a default entry when the node is read, unless <see cref="initializeTypesRun"/>
/// says that has been done before.
/// </summary>
[Serializable]
public class AdvertisementsConfigNode : ConfigNode
{
    public const string Key = "AdvertisementsConfigNode";
    public const string DefaultSelector = "Helvane.Advertisements.Selectors.PembriksdkSelector`1";
    public const string DefaultFallbackSelector = "Helvane.Advertisements.Selectors.FirstReadySelector`1";

    private const string NoConfigForUnitMessage = "[AdvertisementsConfigNode] No config found for {0}, default will be used.";
    private const string NoEntryMessage = "[Advertisements:{0}] No config found for type {1} in {2}, default will be used.";
    private const string NoSelectorSetMessage = "[Advertisements:{0}] No selector type set for type {1} in {2}, default will be used.";
    private const string SelectorNotFoundMessage = "[Advertisements:{0}] Could not find selector type {1}, returning default {2}";
    private const string GetSelectorTypeName = "GetSelectorTypeForAdUnit";

    // Kinds served by a cross-promotion unit of their own: the pacing selector has nothing to pace there.
    private static readonly string[] FirstReadyKinds = { "IMoreGamesAdResult", "IEmbeddedSquareAdResult" };

    // Selector names written by older versions of the framework, and what they mean today. The
    // cross-promotion classes were renamed when they moved, so their old names point at the
    // classes that exist rather than at names no class bears.
    private static readonly (string Former, string Current)[] FormerSelectorNames =
    {
        ("Helvane.Advertisements.FirstReadySelector`1", DefaultFallbackSelector),
        ("Helvane.Advertisements.CrossPromoFirst`1", "Helvane.Advertisements.Selectors.CrossPromoFirstSelector`1"),
        ("Helvane.Advertisements.CrossPromoLast`1", "Helvane.Advertisements.Selectors.CrossPromoLastSelector`1"),
        ("Helvane.Advertisements.Selectors.CrossPromoFirst`1", "Helvane.Advertisements.Selectors.CrossPromoFirstSelector`1"),
        ("Helvane.Advertisements.Selectors.CrossPromoLast`1", "Helvane.Advertisements.Selectors.CrossPromoLastSelector`1"),
    };

    private static AdvertisementsConfigNode? cached;

    static AdvertisementsConfigNode()
    {
        PlatformState.RegisterReset(() => cached = null);
    }

    /// <summary>One entry per ad kind.</summary>
    public List<AdvertisementsAdUnitConfiguration> adUnitConfigs = new();

    /// <summary>Pause between banner refreshes, in milliseconds.</summary>
    public int bannerRefreshTimeMs = 25000;

    /// <summary>Time limit of one source prepare, in milliseconds.</summary>
    public int timeoutPrepareAfterMs = 10000;

    /// <summary>Admit test sources that carry <see cref="IDummyProvider"/>.</summary>
    public bool useDummyProvidersOnDevice;

    /// <summary>The banner controller follows the application's focus.</summary>
    public bool destroyBannersOnFocusLost;

    /// <summary>Log every source state change and every change of a controller's current source.</summary>
    public bool debugProviderStateChanges;

    /// <summary>Set once the default entries have been filled in.</summary>
    public bool initializeTypesRun;

    /// <summary>The ad kinds found by the last <see cref="InitializeTypes()"/>.</summary>
    public static List<Type> adUnitTypes = new();

    /// <summary>The node held by the advertising code, read from the framework configuration on first use; null without a configuration.</summary>
    internal static AdvertisementsConfigNode? Cached => cached ??= Fetch();

    /// <summary>Reads the node from the framework configuration again (the same object while anyone holds it).</summary>
    internal static AdvertisementsConfigNode? Fetch()
    {
        var node = Core.Config?.GetConfigNode<AdvertisementsConfigNode>(Key);
        if (node != null) cached = node;
        return node;
    }

    /// <summary>The first entry for kind <typeparamref name="T"/>; a new entry with the defaults (not added to the list) when there is none.</summary>
    public AdvertisementsAdUnitConfiguration GetConfigForAdUnit<T>() where T : IAdResult
    {
        var entry = FindEntry(typeof(T));
        if (entry != null) return entry;
        Log.InfoFormat(NoConfigForUnitMessage, typeof(T).Name);
        return new AdvertisementsAdUnitConfiguration();
    }

    public Type? GetSelectorTypeForAdUnit<T>() where T : IAdResult => GetSelectorTypeForAdUnit(typeof(T));

    /// <summary>
    /// The selector class configured for the kind, open over its one argument: the entry's name,
    /// resolved in the framework's type registry only, falling back to the first-ready selector.
    /// A kind without an entry, or whose entry names no selector, takes the kind's default
    /// selector with an error, so one missing entry does not keep the other kinds from starting.
    /// </summary>
    public Type? GetSelectorTypeForAdUnit(Type resultType)
    {
        ArgumentNullException.ThrowIfNull(resultType);
        var entry = FindEntry(resultType);
        string selectorName;
        if (entry == null)
        {
            Log.ErrorFormat(NoEntryMessage, GetSelectorTypeName, resultType.FullName, Key);
            selectorName = DefaultSelectorFor(resultType.Name);
        }
        else if (string.IsNullOrEmpty(entry.selectorType))
        {
            Log.ErrorFormat(NoSelectorSetMessage, GetSelectorTypeName, resultType.FullName, Key);
            selectorName = DefaultSelectorFor(resultType.Name);
        }
        else
        {
            selectorName = entry.selectorType;
        }

        var type = FindType(selectorName);
        if (type != null) return type;
        Log.ErrorFormat(SelectorNotFoundMessage, GetSelectorTypeName, selectorName, DefaultFallbackSelector);
        return FindType(DefaultFallbackSelector);
    }

    /// <summary>
    /// The type of that full name among the framework's registered modules, in their order; null
    /// when none bears it. Configuration values never reach types outside the registry.
    /// </summary>
    public static Type? FindType(string? typeName)
    {
        if (string.IsNullOrWhiteSpace(typeName)) return null;
        var type = ReflectionUtility.GetType(typeName.Trim());
        return type != null && ReflectionUtility.IsRegistered(type) ? type : null;
    }

    /// <summary>Fills in a default entry for every ad kind without one and brings older selector names up to date.</summary>
    public void InitializeTypes() => InitializeTypes(AdvertisementsService.GetAdResultTypes());

    /// <summary><see cref="InitializeTypes()"/> over the given kinds.</summary>
    internal void InitializeTypes(IReadOnlyList<Type> kinds)
    {
        var defaultSelector = FindType(DefaultSelector) != null ? DefaultSelector : DefaultFallbackSelector;
        adUnitTypes = kinds.ToList();
        foreach (var kind in kinds)
        {
            var entry = FindEntry(kind);
            if (entry != null)
            {
                entry.selectorType = CurrentSelectorName(entry.selectorType);
                continue;
            }
            adUnitConfigs.Add(new AdvertisementsAdUnitConfiguration
            {
                adUnitName = kind.GetCustomAttribute<AdUnitNameAttribute>(false)?.adUnitName ?? kind.Name,
                adUnitResultType = kind.Name,
                selectorType = Array.IndexOf(FirstReadyKinds, kind.Name) >= 0 ? DefaultFallbackSelector : defaultSelector,
                autoPrepare = true,
                autoPrepareOnFinished = true,
                autoRetryOnPrepareFailed = true,
            });
        }
        initializeTypesRun = true;
    }

    public override bool Validate()
    {
        if (initializeTypesRun) return false;
        InitializeTypes();
        return true;
    }

    public override void OnDeserialization(object? sender)
    {
        base.OnDeserialization(sender);
        if (!initializeTypesRun) InitializeTypes();
    }

    private AdvertisementsAdUnitConfiguration? FindEntry(Type resultType)
    {
        var name = resultType.Name;
        foreach (var entry in adUnitConfigs)
        {
            if (entry != null && entry.adUnitResultType == name) return entry;
        }
        return null;
    }

    private static string DefaultSelectorFor(string kindName)
    {
        if (Array.IndexOf(FirstReadyKinds, kindName) >= 0) return DefaultFallbackSelector;
        return FindType(DefaultSelector) != null ? DefaultSelector : DefaultFallbackSelector;
    }

    private static string CurrentSelectorName(string? name)
    {
        foreach (var (former, current) in FormerSelectorNames)
        {
            if (name == former) return current;
        }
        return name ?? string.Empty;
    }
}
