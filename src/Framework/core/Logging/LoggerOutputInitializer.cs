using Helvane.Utility;

namespace Helvane.FilteredLogger;

/// <summary>Finds the output configuration loaders by type and loads their configurations into the logger.</summary>
public sealed class LoggerOutputInitializer
{
    /// <summary>Modules whose loaders are never used: the runtime, the engine layer and test tooling.</summary>
    public static readonly IReadOnlyList<string> ignoredAssemblies = new[]
    {
        "mscorlib", "netstandard", "System", "System.Private.CoreLib", "System.Runtime", "System.Core",
        "System.Text.Json", "Newtonsoft.Json", "Wagmoor.Platform", "Wagmoor.Platform.Raylib", "Raylib-cs",
        "xunit.core", "xunit.assert", "xunit.abstractions", "xunit.execution.dotnet", "xunit.runner.visualstudio",
        "Microsoft.TestPlatform.CoreUtilities", "Microsoft.VisualStudio.TestPlatform.ObjectModel", "BenchmarkDotNet",
    };

    private readonly Logger logger;
    private readonly List<ILoggerOutputConfigLoader> loaders = new();

    public LoggerOutputInitializer(Logger logger)
    {
        this.logger = logger;
    }

    public IReadOnlyList<ILoggerOutputConfigLoader> Loaders => loaders;

    /// <summary>Subscribes to each loader and adds its configuration, in discovery order.</summary>
    public void LoadOutputsConfigs()
    {
        loaders.AddRange(GetOutputLoaders());
        if (loaders.Count == 0)
        {
            logger.AutogenerateCategories = false;
            return;
        }
        foreach (var loader in loaders)
        {
            loader.LoggerOutputConfigChangedFrom += logger.OnLoaderConfigChanged;
            var config = loader.Load();
            if (config != null) logger.AddConfig(config);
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
