using Helvane;

namespace Wagmoor.Framework.Tests.Startup;

/// <summary>A facade class for start-up tests: the initializer fills its static properties.</summary>
public static class TestCore
{
    public static Config? Config { get; private set; }

    public static IRemoteConfigHandler? RemoteConfigHandler { get; private set; }

    public static FakeServices.IFakeConfigurable? Configurable { get; private set; }

    public static void Reset()
    {
        Config = null;
        RemoteConfigHandler = null;
        Configurable = null;
    }
}
