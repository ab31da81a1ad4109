using System.Globalization;
using Helvane.Utility;

namespace Helvane.FilteredLogger;

/// <summary>Finds the output configuration loaders by type and loads their configurations into the logger.</summary>
public sealed class LoggerOutputInitializer
{
    /// <summary>
    /// Modules whose loaders are never used, besides those the type registry leaves out (see
    /// <see cref="ReflectionUtilityIgnoredAssemblies"/>): serializer libraries and the editing tools.
    /// </summary>
    public static readonly IReadOnlyList<string> ignoredAssemblies = new[]
    {
        "Newtonsoft.Json", "Helvane.Installer.Editor", "Helvane.Editor",
    };

    private const string LoaderFailedMessage = "[Logger] The output config loader '{0}' failed and is skipped:\n{1}";

    private readonly Logger logger;
    private readonly IReadOnlyList<ILoggerOutputConfigLoader>? givenLoaders;
    private readonly List<ILoggerOutputConfigLoader> loaders = new();

    public LoggerOutputInitializer(Logger logger) : this(logger, null)
    {
    }

    /// <summary>With <paramref name="loaders"/> given, they are used in place of the discovered ones.</summary>
    internal LoggerOutputInitializer(Logger logger, IReadOnlyList<ILoggerOutputConfigLoader>? loaders)
    {
        this.logger = logger;
        givenLoaders = loaders;
    }

    public IReadOnlyList<ILoggerOutputConfigLoader> Loaders => loaders;

    /// <summary>
    /// Subscribes to each loader and adds its configuration, in discovery order. A loader whose
    /// <see cref="ILoggerOutputConfigLoader.Load"/> (or the adding of its configuration) fails is
    /// reported to the engine console and left out.
    /// </summary>
    public void LoadOutputsConfigs()
    {
        loaders.AddRange(givenLoaders ?? GetOutputLoaders());
        if (loaders.Count == 0)
        {
            logger.AutogenerateCategories = false;
            return;
        }
        foreach (var loader in loaders.ToArray())
        {
            loader.LoggerOutputConfigChangedFrom += logger.OnLoaderConfigChanged;
            try
            {
                var config = loader.Load();
                if (config != null) logger.AddConfig(config);
            }
            catch (Exception e)
            {
                // One broken source of configuration must not leave the framework without a
                // logger: it is skipped, and the other loaders' outputs are used.
                loader.LoggerOutputConfigChangedFrom -= logger.OnLoaderConfigChanged;
                loaders.Remove(loader);
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, LoaderFailedMessage, loader.GetType().FullName, e));
            }
        }
        logger.AutogenerateCategories = AnyLoaderAutogeneratesCategories();
    }

    public bool AnyLoaderAutogeneratesCategories()
    {
        foreach (var loader in loaders)
        {
            if (loader.AutogenerateCategories) return true;
        }
        return false;
    }

    // Every concrete loader of the registered modules, in module then declaration order.
    private static List<ILoggerOutputConfigLoader> GetOutputLoaders()
    {
        var found = new List<ILoggerOutputConfigLoader>();
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(ILoggerOutputConfigLoader)))
        {
            if (ignoredAssemblies.Contains(type.Assembly.GetName().Name ?? string.Empty)) continue;
            if (type.GetConstructor(Type.EmptyTypes) == null) continue;
            try
            {
                if (ReflectionUtility.CreateInstance(type) is ILoggerOutputConfigLoader loader) found.Add(loader);
            }
            catch (Exception e)
            {
                // The logger is not there yet: the engine console is the only place to say so.
                Debug.LogException(e);
            }
        }
        return found;
    }
}
