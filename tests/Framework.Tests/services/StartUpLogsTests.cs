using Helvane;
using Helvane.Attribution;
using Helvane.Consent;
using Helvane.Facebook;
using Helvane.Firebase;
using Helvane.Firebase.Crashlytics;
using Wagmoor.Framework.Tests.Configuration;
using Wagmoor.Sdks.Attribution;
using Wagmoor.Sdks.Firebase;
using Wagmoor.Sdks.Social;

namespace Wagmoor.Framework.Tests.Services;

/// <summary>A headless start of the framework as the game makes it, through the first scene load, with the answers of a returning player.</summary>
public sealed class StartUpLogsTests : IDisposable
{
    /// <summary>
    /// Automatic initialisation is on, so the test never calls Core.Initialize itself.
    /// </summary>
    private const string Config = "{\"servicesFacade\":{\"initializeCoreAutomatically\":true},"
        + "\"appsFlyer\":{\"devKey\":\"configured-dev-key\"},"
        + "\"facebook\":{\"appId\":\"configured-app-id\",\"clientToken\":\"configured-client-token\"}}";

    private readonly FrameworkHost framework = new(Config);

    public void Dispose() => framework.Dispose();

    [Fact]
    public void AHeadlessStartWritesTheStartUpCallsToEachStandInsLog()
    {
        // The consent double copies the preset in its Initialize, so this has to run before the
        // scene load; a later preset would not reach the running service.
        TestConsentService.Preset(ConsentType.All, ConsentStatus.Granted,
            (AndroidFirebase.UsercentricsID, ConsentStatus.Granted), (FacebookService.UsercentricsServiceId, ConsentStatus.Granted));
        var services = new[]
        {
            typeof(TestConsentService), typeof(TestAdvertisingIdService), typeof(TestApplicationMetadataService), typeof(FirebaseService),
            typeof(AndroidFirebaseCrashlyticsService), typeof(AppsFlyerService), typeof(FacebookService),
        };
        Core.ServiceTypesOverride = () => services;
        SceneManager.RegisterScene("First", _ => new GameObject("Loading"));

        SceneManager.LoadScene("First");
        framework.WaitFor(() => Core.IsInitialized && FB.IsInitialized, "the framework and the social SDK");
        // The id arrives after initialisation, and reading the log earlier could miss calls that
        // the exact list expects.
        framework.WaitFor(() => Core.GetService<IFirebaseService>()!.AppInstanceId.Length > 0, "the app-instance id");
        // What the business logic's attribution step sends once it starts.
        Core.GetService<IAttributionService>()!.SetAdditionalData(new Dictionary<string, string> { ["user_type"] = "returning" });
        framework.WaitFor(() => Core.GetService<IAttributionService>()!.ConversionDataStatus == ConversionStatus.Received, "the conversion data");

        Assert.Equal(new[] { "getInstance", "setUnityProxyListener", "getAppInstanceId", "setConsent" }, Methods(FirebaseAnalyticsStandIn.LogFileName));
        Assert.Equal(new[] { "setCrashlyticsCollectionEnabled" }, Methods(FirebaseCrashlyticsStandIn.LogFileName));
        // The setAdditionalData entry comes from the test's own call above, and startSDK is
        // expected after it, so moving or dropping that call changes this list.
        Assert.Equal(new[] { "initSDK", "setIsDebug", "enableTCFDataCollection", "setAdditionalData", "setCustomerUserId", "startSDK" },
            Methods(AppsFlyer.LogFileName));
        Assert.Equal(new[] { "Init", "SetDataProcessingOptions", "SetAutoLogAppEventsEnabled", "SetAdvertiserTrackingEnabled", "ActivateApp" },
            Methods(FB.LogFileName));
        Assert.False(framework.Logs.Warnings.Any(), string.Join("\n", framework.Logs.Warnings));
    }

    /// <summary>
    /// Reads one JSON object per line and keeps the order of the file. A line such as
    /// {"call":"Init"} gives "Init", while a line without a "call" property is skipped, so other
    /// entries do not disturb the comparison.
    /// </summary>
    private string[] Methods(string logFile) =>
        File.ReadAllLines(framework.PersistentFile(logFile))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(line => line.TryGetProperty("call", out _))
            .Select(line => line.GetProperty("call").GetString()!)
            .ToArray();
}
