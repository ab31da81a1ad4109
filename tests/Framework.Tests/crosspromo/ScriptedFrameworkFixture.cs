/*
 * Runs the framework with cross-promotion in process for derived tests, with web requests answered
 * by a script instead of a server. Start builds the configuration, installs clock and transport,
 * presets consent, selects the services and then waits for initialisation. Start has to come
 * first, since the host, its logs and the services exist only afterwards. Tests then set Answer,
 * step frames and read Requests, which the transport fills under a lock.
 */
using System.Net;
using System.Text;
using Helvane;
using Helvane.Consent;
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;
using Helvane.Unity;
using Helvane.Utility;
using Helvane.Web;
using Wagmoor.Framework.Tests.Configuration;
using Wagmoor.Framework.Tests.Services;
using Wagmoor.Framework.Tests.Web;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>
/// A headless framework with cross-promotion whose server is scripted in process: every queue
/// request is recorded and answered by <see cref="Answer"/> (204 unless set); creative downloads
/// go to a <see cref="FakeAssetsService"/> that the test finishes.
/// </summary>
public abstract class ScriptedFrameworkFixture : IDisposable
{
    public const string ServerUrl = "https://crosspromo.test";

    private FrameworkHost? framework;

    protected FrameworkHost Framework => framework ?? throw new InvalidOperationException("Start the framework first.");

    protected LogCapture Logs => Framework.Logs;

    protected List<string> Requests { get; } = new();

    /// <summary>The answer to a request body; null answers 204.</summary>
    protected Func<string, string?> Answer { get; set; } = _ => null;

    protected CrossPromoService Service => Core.GetService<CrossPromoService>()!;

    protected CrossPromoWaterfallSource Source => (CrossPromoWaterfallSource)Service.WaterfallsSource!;

    protected TestConsentService Consent => (TestConsentService)Core.GetService<IConsentService>()!;

    /// <summary>
    /// The member arguments are raw JSON fragments without a leading or trailing comma, such as
    /// "a":1, and are pasted into the two configuration nodes. An empty fragment leaves valid JSON.
    /// </summary>
    protected void Start(ConsentStatus advertisingId = ConsentStatus.Granted, string crossPromoMembers = "", string sourceMembers = "", bool withConsent = true, bool withAdvertisingId = true)
    {
        string source = "\"useProductionServer\":false,\"customServerUrl\":\"" + ServerUrl + "\"" + (sourceMembers.Length > 0 ? "," + sourceMembers : string.Empty);
        framework = new FrameworkHost(FrameworkHost.ManualStart(
            "\"" + CrossPromoConfigNode.Key + "\":{" + crossPromoMembers + "},\"" + CrossPromoWaterfallSourceConfigNode.Key + "\":{" + source + "}"));
        ThreadUtility.SetMainThreadId();
        // Waits on this clock stay pending, so a failed request does not run through its retries
        // by itself.
        NetworkHandler.Clock = new TestNetworkClock();
        // Has to be installed before Core.Initialize, so that requests sent during start-up are
        // already recorded and answered.
        WebTransport.UseHandler(new ScriptedHandler(async (request, token) =>
        {
            var body = request.Content == null ? string.Empty : await request.Content.ReadAsStringAsync(token);
            // The handler can run on several threads, hence the lock. Answer is called outside it
            // and looked up per request, so a test may replace it after Start, but a script with
            // state of its own may be entered concurrently.
            lock (Requests) Requests.Add(body);
            var text = Answer(body);
            return text == null ? new HttpResponseMessage(HttpStatusCode.NoContent) : new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text, Encoding.UTF8) };
        }));
        TestConsentService.Preset(ConsentType.All, advertisingId);
        var services = new List<Type> { typeof(MonoBehaviourHostService), typeof(FakeAssetsService), typeof(TestApplicationMetadataService), typeof(CrossPromoService) };
        // Both inserts use position 1, so the later one ends up in front: host, consent,
        // advertising id, then the rest.
        if (withAdvertisingId) services.Insert(1, typeof(TestAdvertisingIdService));
        if (withConsent) services.Insert(1, typeof(TestConsentService));
        Core.ServiceTypesOverride = () => services;
        // Stays null until the callback runs, so the wait below ends with either result.
        bool? started = null;
        Core.Initialize(result => started = result);
        Framework.WaitFor(() => started != null, "the framework has started");
        Step();
    }

    /// <summary>A few frames, so that answered requests reach their continuations on the main thread.</summary>
    protected void Step() => Framework.Host.Step(3);

    protected string[] RequestsFor(string queueName)
    {
        // Searches the raw body, so it relies on JSON without spaces around the colon. ToArray
        // runs the lazy query while the lock is still held.
        lock (Requests) return Requests.Where(r => r.Contains("\"queueName\":\"" + queueName + "\"", StringComparison.Ordinal)).ToArray();
    }

    protected AdQueue? QueueOf(AdUnit unit, string placement) => ((AdUnitControllerBase)Service.GetAdUnitController(unit)).QueueOf(placement);

    protected T ResultOf<T>(Task<T> task)
    {
        Framework.WaitFor(() => task.IsCompleted, "the task to complete");
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // Does nothing when the test ended before Start created a host.
        framework?.Dispose();
        GC.SuppressFinalize(this);
    }
}
