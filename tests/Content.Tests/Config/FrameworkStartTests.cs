using Helvane;
using Helvane.Advertisements;
using Helvane.AdvertisingId;
using Helvane.ApplicationMetadata;
using Helvane.Attribution;
using Helvane.BusinessLogic;
using Helvane.Consent;
using Helvane.Data.Config;
using Helvane.Facebook;
using Helvane.Firebase;
using Helvane.Firebase.Crashlytics;
using Helvane.Firebase.RemoteConfig;
using Wagmoor.Content.Configuration;
using Wagmoor.Sdks.RemoteConfig;
using Wagmoor.Sdks.Social;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Content.Tests.Config;

public sealed class FrameworkStartTests
{
    private const string PatchedPrivacyUrl = "https://wagmoor.example/privacy-patched";

    // These warnings belong to every first start: analytics events go out before the player has
    // answered the consent question, the business logic looks at the attribution's conversion
    // data before the attribution SDK has delivered it, and the pacing selector of each ad kind
    // finds no cross-promotion source (this build has none yet), and no cross-promotion test
    // server runs beside the tests.
    private static readonly string[] FirstStartWarnings =
    {
        "Firebase Consent Status is 'Unknown'. Won't log Firebase events.",
        BusinessLogicService.UnexpectedConversionMessage,
        "No cross promo provider found for result",
        "and there is no cached answer. Nothing is shown until it answers.",
    };

    private static void AssertOnlyFirstStartWarnings(LogCapture logs)
    {
        var others = logs.Warnings.Where(w => !FirstStartWarnings.Any(w.Message.Contains)).ToList();
        Assert.Empty(others);
    }

    [Fact]
    public void AHeadlessStartThroughTheFirstSceneBringsUpEveryServiceWithoutAComplaint()
    {
        using var boot = new BootHost();

        boot.LoadFirstScene();
        boot.WaitFor(() => Core.IsInitialized, "the framework has started");
        var remoteConfig = Core.GetService<IFirebaseRemoteConfigService>();
        boot.WaitFor(() => remoteConfig!.IsRemoteConfigLoaded, "the first remote-configuration fetch has answered");
        boot.Host.Step(60);

        Assert.True(ConfigTools.IsConfigFileUnchanged);
        Assert.IsType<FirebaseRemoteConfigHandler>(Core.RemoteConfigHandler);
        Assert.NotNull(Core.MonoBehaviourHost);
        Assert.NotNull(Core.LoggerConfigurator);
        Assert.NotNull(Core.Activity);
        Assert.NotNull(Core.Input);
        Assert.NotNull(Core.Assets);
        Assert.NotNull(Core.GetService<IConsentService>());
        Assert.NotNull(Core.GetService<IAdvertisingIdService>());
        Assert.NotNull(Core.GetService<IApplicationMetadataService>());
        Assert.NotNull(Core.GetService<IFirebaseService>());
        Assert.NotNull(Core.GetService<IFirebaseCrashlyticsService>());
        Assert.NotNull(Core.GetService<IAttributionService>());
        Assert.NotNull(Core.GetService<IFacebookService>());
        Assert.True(Core.GetService<AdvertisementsService>()?.IsInitialized);
        // The consent question is put to the player at once, through the platform's dialog.
        Assert.True(CoreUsercentrics.Current.IsDialogOpen);
        // The desktop's remote configuration brings no patch, so nothing is stored for the next start.
        Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, ConfigTools.LastPatchFileName)));
        AssertOnlyFirstStartWarnings(boot.Logs);
    }

    [Fact]
    public void ADevelopmentBuildStartsWithoutAnErrorOrAWarningEither()
    {
        // A development build writes every severity, so it also shows what a release build filters out.
        using var boot = new BootHost(developmentBuild: true);

        boot.LoadFirstScene();
        boot.WaitFor(() => Core.IsInitialized, "the framework has started");
        boot.Host.Step(60);

        boot.Logs.AssertLogged(LogType.Log, "'Core' initialization finished with success.");
        AssertOnlyFirstStartWarnings(boot.Logs);
    }

    [Fact]
    public void AnsweringTheConsentDialogHandsTheDesktopIdsToTheSocialSdk()
    {
        using var boot = new BootHost();
        CoreUsercentrics.Current.Script = _ => UsercentricsOutcome.GrantAll;

        boot.LoadFirstScene();
        boot.WaitFor(() => FB.IsInitialized, "the social SDK has been initialised after the consent answer");

        Assert.Equal(DesktopTestIds.SocialAppId, FB.AppId);
        Assert.True(Core.GetService<IConsentService>()!.DidAskForConsent(ConsentType.All));
        AssertOnlyFirstStartWarnings(boot.Logs);
    }

    [Fact]
    public void ARemotePatchIsKeptUnderThisConfigurationsHashAndAppliedAgainAtTheNextStart()
    {
        string dataPath = Path.Combine(Path.GetTempPath(), "wagmoor-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        try
        {
            string testerValues = Path.Combine(dataPath, RemoteConfigStandIn.FileName);
            File.WriteAllText(testerValues,
                "{\"CORE_CONFIG_DIFF\": {\"" + ApplicationMetadataConfigNode.Key + "\": {\"privacyPolicyUrl\": \"" + PatchedPrivacyUrl + "\"}}}");
            using (var first = new BootHost(dataPath))
            {
                first.LoadFirstScene();
                first.WaitFor(() => File.Exists(Path.Combine(dataPath, ConfigTools.LastPatchFileName)), "the remote patch has been stored");

                Assert.Equal(PatchedPrivacyUrl, Core.GetService<IApplicationMetadataService>()!.GetPrivacyPolicyUrl());
                Assert.Equal(ConfigHash.HashValue, PlayerPrefs.GetString(ConfigTools.PatchedConfigHashKey));
            }

            // The remote side no longer sends the patch; the stored one still holds from the start on.
            File.Delete(testerValues);
            using var second = new BootHost(dataPath);
            second.LoadFirstScene();
            second.WaitFor(() => Core.IsInitialized, "the framework has started again");

            Assert.Equal(PatchedPrivacyUrl, Core.GetService<IApplicationMetadataService>()!.GetPrivacyPolicyUrl());
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }
}
