using Helvane;
using Helvane.Assets;
using Helvane.Consent;
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;
using Helvane.Unity;
using Helvane.Utility;
using Wagmoor.Framework.Tests.Configuration;
using Wagmoor.Framework.Tests.Services;
using Wagmoor.Tools.CrossPromoServer;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>
/// The test server on 127.0.0.1 (a free port, the sample content in a temporary folder) and a
/// headless framework whose cross-promotion asks it: the host, assets, a granted consent, the
/// test advertising id and application metadata, and the cross-promotion service.
/// </summary>
public abstract class CrossPromoServerFixture : IDisposable
{
    private readonly string contentDirectory = Path.Combine(Path.GetTempPath(), "wagmoor-xpromo-" + Guid.NewGuid().ToString("N"));
    private FrameworkHost? framework;

    protected CrossPromoServerFixture()
    {
        Server = OffMainThread(() => CrossPromoTestServer.StartAsync(0, contentDirectory));
    }

    protected CrossPromoTestServer Server { get; private set; }

    /// <summary>The server's content folder: its answer files are read at every request.</summary>
    protected string ContentDirectory => contentDirectory;

    protected FrameworkHost Framework => framework ?? throw new InvalidOperationException("Start the framework first.");

    protected LogCapture Logs => Framework.Logs;

    protected TestNetworkClock Clock { get; } = new();

    /// <summary>How long one attempt may take in this test (the handler's default when null).</summary>
    protected TimeSpan? RequestTimeout { get; set; }

    protected CrossPromoService Service => Core.GetService<CrossPromoService>()!;

    protected CrossPromoWaterfallSource Source => (CrossPromoWaterfallSource)Service.WaterfallsSource!;

    /// <summary>Starts the framework with the given members added to the "CrossPromo" node.</summary>
    protected void StartFramework(string crossPromoMembers = "\"maximumConcurrentDownloads\":2", string sourceMembers = "", string otherNodes = "", params Type[] otherServices)
    {
        // The banner container is the server's too: no test reaches any other address.
        string source = "\"useProductionServer\":false,\"customServerUrl\":\"" + Server.BaseUrl + "\",\"bannerHtmlContainer\":\"" + Server.BaseUrl + "/creatives/banner-container.html\""
            + (sourceMembers.Length > 0 ? "," + sourceMembers : string.Empty);
        framework = new FrameworkHost(FrameworkHost.ManualStart(
            "\"" + CrossPromoConfigNode.Key + "\":{" + crossPromoMembers + "},\"" + CrossPromoWaterfallSourceConfigNode.Key + "\":{" + source + "}"
            + (otherNodes.Length > 0 ? "," + otherNodes : string.Empty)));
        ThreadUtility.SetMainThreadId();
        NetworkHandler.Clock = Clock;
        if (RequestTimeout is TimeSpan timeout) NetworkHandler.RequestTimeout = timeout;
        TestConsentService.Preset(ConsentType.All, ConsentStatus.Granted);
        var services = new[]
        {
            typeof(MonoBehaviourHostService), typeof(AssetsService), typeof(TestConsentService), typeof(TestAdvertisingIdService),
            typeof(TestApplicationMetadataService), typeof(CrossPromoService),
        }.Concat(otherServices).ToArray();
        Core.ServiceTypesOverride = () => services;
        bool? started = null;
        Core.Initialize(result => started = result);
        Framework.WaitFor(() => started != null, "the framework has started");
        Assert.True(started, "the framework starts");
    }

    /// <summary>The queue a controller keeps for a placement, or null.</summary>
    protected AdQueue? QueueOf(AdUnit unit, string placement) => ((AdUnitControllerBase)Service.GetAdUnitController(unit)).QueueOf(placement);

    protected void StopServer() => OffMainThread(async () =>
    {
        await Server.DisposeAsync();
        return true;
    });

    /// <summary>Starts the server again on the port it had.</summary>
    protected void RestartServer()
    {
        int port = Server.Port;
        Server = OffMainThread(() => CrossPromoTestServer.StartAsync(port, contentDirectory));
    }

    public void Dispose()
    {
        try
        {
            framework?.Dispose();
        }
        finally
        {
            OffMainThread(async () =>
            {
                await Server.DisposeAsync();
                return true;
            });
            try
            {
                Directory.Delete(contentDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        GC.SuppressFinalize(this);
    }

    // The server's own awaits must not wait for the main thread's queue, which only frames pump.
    private static T OffMainThread<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}
