/*
 * Checks that the configurator's node becomes the logger's single output configuration and that
 * patches, removal and a restart of the framework take effect there. Tests create a FrameworkHost,
 * log through the static Log facade and read what arrived from host.Logs. The first log call
 * builds the logger, which loads the node, so what happens before that call matters. Release hosts
 * are used where the node's default filter has to stop information messages, because a patched
 * filter then shows up as a message that gets through.
 */
using Helvane;
using Helvane.FilteredLogger;
using Helvane.FilteredLoggerConfigurator;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.LoggerConfigurator;

public class LoggerConfiguratorTests
{
    [Fact]
    public void DefaultNodeWritesOnlyWarningsAndErrorsToTheConsoleOnce()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart(), release: true);
        host.Logs.Expect(LogType.Error, "an error");

        Log.Info("some information");
        Log.Warning("a warning");
        Log.Error("an error");

        Assert.DoesNotContain(host.Logs.Entries, e => e.Message == "some information");
        Assert.Single(host.Logs.Entries, e => e.Message == "a warning");
        Assert.Single(host.Logs.Entries, e => e.Message == "an error");
        // A single entry means that the built-in output does not stand beside the node's. With
        // both present, the warning and the error would be written twice.
        var entry = Assert.Single(Log.Instance!.OutputConfigurations);
        Assert.IsType<LoggerConfiguratorConfigNode>(entry.config);
        Assert.False(Log.AutogenerateCategories);
        Assert.Empty(entry.sortedCategories);
    }

    [Fact]
    public void RemovingTheConfiguratorEntryBringsTheBuiltInOutputBack()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart(), release: true);
        // The node comes from the loader, or from the first entry when the loader holds none. In
        // the second case the logger must already exist.
        var node = LoggerConfiguratorOutputLoader.configNode ?? (Log.Instance!.OutputConfigurations[0].config as LoggerConfiguratorConfigNode)!;

        Log.RemoveConfig(node);

        var entry = Assert.Single(Log.Instance!.OutputConfigurations);
        Assert.IsType<BuiltInOutputConfig>(entry.config);
        Assert.Same(entry, Log.Instance.DefaultOutputConfiguration);
        // The node's release filter would have dropped this information message, so its arrival
        // shows that the built-in entry now decides.
        Log.Info("now written");
        host.Logs.AssertLogged(LogType.Log, "now written");
    }

    [Fact]
    public void PatchedNodeReachesTheLogger()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart(), release: true);
        // Builds the logger with the unpatched filter, which drops this message. The output is
        // fetched before the patch so that it can be compared by reference afterwards.
        Log.Info("before");
        var output = Assert.Single(Log.Instance!.OutputConfigurations).output;

        // The patch changes the filter and adds a category. Both must reach the existing entry:
        // "after" is written, "Noisy" appears among its rules, and the output instance stays the
        // same.
        ConfigTools.ApplyPatch("{\"Helvane.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode\":{\"releaseBuildFilterSettings\":{\"typeFilter\":7},"
            + "\"customCategories\":[{\"category\":\"Noisy\",\"logTypeFilter\":0}]}}", permanent: false);
        Log.Info("after");

        Assert.DoesNotContain(host.Logs.Entries, e => e.Message == "before");
        host.Logs.AssertLogged(LogType.Log, "after");
        var entry = Assert.Single(Log.Instance!.OutputConfigurations);
        Assert.Equal("Noisy", Assert.Single(entry.sortedCategories).category);
        Assert.Same(output, entry.output);
    }

    [Fact]
    public void APatchReachesTheLoggerWhenLoadingTheConfigWasWhatCreatedIt()
    {
        // No built-in configuration: its warning is the first log, which builds the logger in the
        // middle of the load, and the logger loads the configuration for its own node.
        using var host = new FrameworkHost(release: true);

        var config = ConfigTools.LoadConfig();
        ConfigTools.ApplyPatch(config, "{\"Helvane.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode\":{\"releaseBuildFilterSettings\":{\"typeFilter\":7}}}", permanent: false);
        Log.Info("after");

        // The nested load must not leave a second configuration behind. If the loader held a node
        // from another instance, the patch would change an object that the logger does not read.
        Assert.Same(config, ConfigTools.LoadConfig());
        Assert.Same(config.GetConfigNode<LoggerConfiguratorConfigNode>(), LoggerConfiguratorOutputLoader.configNode);
        host.Logs.AssertLogged(LogType.Log, "after");
        Assert.Single(host.Logs.Entries, e => e.Message == "Could not load local Config");
    }

    [Fact]
    public void AfterARestartThePatchedNodeOfTheReloadedConfigReachesTheLoggerThroughTheSameOutput()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart(), release: true);
        // An empty list of service types lets Core start and stop without running services, so
        // only the configuration and the logger take part.
        Core.ServiceTypesOverride = () => Array.Empty<Type>();
        Core.Initialize();
        var firstConfig = Core.Config;
        var output = Assert.Single(Log.Instance!.OutputConfigurations).output;

        // The second Initialize produces a new configuration object with a new node. The logger
        // outlives the restart, so its entry must move to that node, or the patch below would miss
        // it, while the output is carried over.
        Core.Deinitialize();
        Core.Initialize();
        ConfigTools.ApplyPatch("{\"Helvane.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode\":{\"releaseBuildFilterSettings\":{\"typeFilter\":7}}}", permanent: false);
        Log.Info("after the restart");

        Assert.True(Core.IsInitialized);
        Assert.NotSame(firstConfig, Core.Config);
        var node = Core.Config!.GetConfigNode<LoggerConfiguratorConfigNode>();
        Assert.Same(node, LoggerConfiguratorOutputLoader.configNode);
        var entry = Assert.Single(Log.Instance.OutputConfigurations);
        Assert.Same(node, entry.config);
        Assert.Same(output, entry.output);
        host.Logs.AssertLogged(LogType.Log, "after the restart");
    }

    [Fact]
    public void ServiceExposesTheNodeTheLoggerLoaded()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart());
        Log.Warning("creates the logger");
        var service = new LoggerConfiguratorService();
        bool started = false;
        // The handler is attached before Initialize because the assertion follows the call without
        // waiting, so the event has to be raised during it.
        service.InitializationSucceeded += () => started = true;

        ((ICoreServiceBase)service).Initialize();

        Assert.True(started);
        // The service must hand out the very node the logger loaded. With a copy, changes made
        // through the service would not reach the logger.
        Assert.Same(LoggerConfiguratorOutputLoader.configNode, service.LoggerOutputConfig);
        Assert.NotNull(service.LoggerOutputConfig);
    }
}
