/*
 * Drives the consent dialog from start-up to stored answer: a headless host starts the privacy
 * services, a test clicks the dialog's buttons, and the result is read back through the consent
 * service. FirstStart brings a host to the point where the dialog is open, after which Dialog and
 * Consents give access to the two ends. The tests that restart build a second host over the same
 * data directory, so it finds what the first one saved. Answers take some frames to arrive, so a
 * test waits on DidAskForConsent before it asserts statuses.
 */
using Helvane.Consent;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Framework.Tests.Services.Consent;

public sealed class ConsentDialogTests : IDisposable
{
    /// <summary>
    /// A fragment without outer braces, because ServicesHost inserts it as members of a larger
    /// configuration. Both entries ask automatically, so starting the services is enough to open
    /// the dialog.
    /// </summary>
    private const string Config = "\"consent\":{\"consentTypeViewConfigurations\":["
        + "{\"consentType\":\"Legal\",\"consentViewTypeName\":\"Helvane.Consent.Usercentrics.UsercentricsConsentView\",\"askForConsentAutomatically\":true},"
        + "{\"consentType\":\"AdvertisingIdentifier\",\"consentViewTypeName\":\"Helvane.Consent.AdvertisingIdentifierConsentView\",\"askForConsentAutomatically\":true}]}";

    /// <summary>
    /// Taken from the default list, so the all-services assertions follow it. The ids written out
    /// in the switch tests must stay in that list.
    /// </summary>
    private static readonly string[] AllServices = CoreUsercentrics.DefaultServices.Select(s => s.templateId).ToArray();

    /// <summary>
    /// xUnit creates a new instance for each test, so the Guid keeps tests apart, while two hosts
    /// within one test share the directory.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "wagmoor-consent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test method has disposed its hosts.
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>
    /// Needs a data directory without a complete stored answer; otherwise the dialog stays closed
    /// and the wait times out. The caller owns the returned host.
    /// </summary>
    private ServicesHost FirstStart()
    {
        var host = new ServicesHost(Config, dataPath);
        host.Start(ServicesHost.PrivacyServices);
        host.WaitFor(() => CoreUsercentrics.Current.IsDialogOpen, "the consent dialog");
        return host;
    }

    private static IConsentService Consents(ServicesHost host) => host.Service<IConsentService>();

    /// <summary>
    /// Use it only once IsDialogOpen holds, since the null check is suppressed here.
    /// </summary>
    private static ConsentDialog Dialog => CoreUsercentrics.Current.Dialog!;

    [Fact]
    public void OnAFirstStartTheDialogAsksAndItsAnswerReachesTheConsentServiceAndIsNotAskedAgain()
    {
        using (var host = FirstStart())
        {
            Assert.NotNull(GameObject.Find(ConsentDialog.ObjectName));
            Assert.Equal(UsercentricsLayer.First, Dialog.Layer);
            // The open dialog pauses game time. WaitFor still makes progress because its deadline
            // uses the wall clock.
            Assert.Equal(0f, Time.timeScale);
            Assert.False(Consents(host).DidAskForConsent(ConsentType.Legal));

            host.Click(Dialog.AcceptAllButton!);

            // Waiting for Legal alone would be too early here: All holds only once the
            // advertising-identifier view has answered as well.
            host.WaitFor(() => Consents(host).DidAskForConsent(ConsentType.All), "the answers of both views");
            Assert.All(AllServices, id => Assert.Equal(ConsentStatus.Granted, Consents(host).GetConsentStatus(id)));
            Assert.False(CoreUsercentrics.Current.IsDialogOpen);
            // In Unity a destroyed object goes away only at the end of its frame, so one more step
            // comes before the checks that the object is gone and time runs again.
            host.Host.Step();
            Assert.Null(GameObject.Find(ConsentDialog.ObjectName));
            Assert.Equal(1f, Time.timeScale);
            host.Logs.AssertLogged(LogType.Log, "shouldCollectConsent: True count: 4");
        }

        // The first host is disposed by now, so this one can only learn the answers from the data
        // directory.
        using (var again = new ServicesHost(Config, dataPath))
        {
            again.Start(ServicesHost.PrivacyServices);
            // Nothing is clicked in this block, so the wait ends only if the stored answers count
            // as asked.
            again.WaitFor(() => Consents(again).DidAskForConsent(ConsentType.All), "the stored answers");

            Assert.False(CoreUsercentrics.Current.IsDialogOpen);
            Assert.All(AllServices, id => Assert.Equal(ConsentStatus.Granted, Consents(again).GetConsentStatus(id)));
            again.Logs.AssertLogged(LogType.Log, "shouldCollectConsent: False count: 4");
        }
    }

    [Fact]
    public void DenyDeniesEveryServiceAndThePressNeverReachesTheGameBelow()
    {
        using var host = FirstStart();
        var gameCanvas = new GameObject("GameCanvas", typeof(RectTransform));
        gameCanvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        gameCanvas.AddComponent<CanvasScaler>();
        gameCanvas.AddComponent<GraphicRaycaster>();
        var cover = new GameObject("Cover", typeof(RectTransform));
        var coverRect = (RectTransform)cover.transform;
        coverRect.SetParent(gameCanvas.transform, false);
        // Anchors from 0 to 1 with zero offsets stretch the cover over the whole canvas, so the
        // point clicked on the deny button also lies on the cover.
        coverRect.anchorMin = Vector2.zero;
        coverRect.anchorMax = Vector2.one;
        coverRect.offsetMin = coverRect.offsetMax = Vector2.zero;
        // The raycaster needs a graphic to hit. Without the image the button could not be pressed
        // at all and the zero count would prove nothing.
        cover.AddComponent<Image>();
        int gamePresses = 0;
        cover.AddComponent<Button>().onClick.AddListener(() => gamePresses++);

        host.Click(Dialog.DenyButton!);
        host.WaitFor(() => Consents(host).DidAskForConsent(ConsentType.Legal), "the legal answer");

        Assert.All(AllServices, id => Assert.Equal(ConsentStatus.Denied, Consents(host).GetConsentStatus(id)));
        Assert.Equal(0, gamePresses);
        // A denial is stored as an explicit false for each service, not as a missing entry.
        Assert.Equal(AllServices.ToDictionary(id => id, _ => false), CoreUsercentrics.Current.StoredConsents);
    }

    [Fact]
    public void TheSettingsAnswerEachServiceByItsSwitch()
    {
        using var host = FirstStart();

        host.Click(Dialog.SettingsButton!);
        Assert.Equal(UsercentricsLayer.Second, Dialog.Layer);
        Assert.Equal(AllServices.Length, Dialog.Switches.Count);
        Assert.All(Dialog.Switches, s => Assert.False(s.isOn));
        // The switches start off, so one click turns on this service only, and saving denies the
        // two others checked below.
        host.Click(Dialog.SwitchFor("yso5PWT_d")!);
        Assert.True(Dialog.SwitchFor("yso5PWT_d")!.isOn);
        host.Click(Dialog.SaveButton!);

        host.WaitFor(() => Consents(host).DidAskForConsent(ConsentType.Legal), "the legal answer");
        Assert.Equal(ConsentStatus.Granted, Consents(host).GetConsentStatus("yso5PWT_d"));
        Assert.Equal(ConsentStatus.Denied, Consents(host).GetConsentStatus("11jLhaowO55V-Z"));
        Assert.Equal(ConsentStatus.Denied, Consents(host).GetConsentStatus("1kmqmM049"));
    }

    [Fact]
    public void ConsentManagementReopensTheSettingsWithTheStoredAnswer()
    {
        using var host = FirstStart();
        host.Click(Dialog.AcceptAllButton!);
        host.WaitFor(() => Consents(host).DidAskForConsent(ConsentType.All), "the first answers");
        var changes = new List<string>();
        // Subscribed after the first answers, so the list holds only what consent management
        // changes.
        Consents(host).ConsentStatusChanged += (type, id, status) => changes.Add(id + " " + status);

        // Kept as a task, because it finishes only after the save click below; awaiting it here
        // would run into the deadline.
        var management = Consents(host).OpenConsentManagementAsync();
        host.WaitFor(() => CoreUsercentrics.Current.IsDialogOpen, "the settings");

        Assert.Equal(UsercentricsLayer.Second, Dialog.Layer);
        Assert.All(Dialog.Switches, s => Assert.True(s.isOn));
        // The switch is on from the earlier acceptance, so this click turns it off.
        host.Click(Dialog.SwitchFor("1kmqmM049")!);
        host.Click(Dialog.SaveButton!);
        var result = host.Await(management, "consent management");

        Assert.True(result.IsSuccess);
        Assert.Equal(ConsentStatus.Denied, Consents(host).GetConsentStatus("1kmqmM049"));
        Assert.Contains("1kmqmM049 Denied", changes);
        Assert.Equal(ConsentStatus.Granted, Consents(host).GetConsentStatus("yso5PWT_d"));
    }

    [Fact]
    public void TheSettingsFileNamesTheServicesAndCanAnswerWithoutTheDialog()
    {
        Directory.CreateDirectory(dataPath);
        // Written before the host starts. The outcome "denyAll" takes the place of a click.
        File.WriteAllText(Path.Combine(dataPath, CoreUsercentrics.SettingsFileName),
            "{\"services\":[{\"templateId\":\"x1\",\"name\":\"Extra\",\"description\":\"\"}],\"outcome\":\"denyAll\"}");
        using var host = new ServicesHost(Config, dataPath);

        host.Start(ServicesHost.PrivacyServices);
        host.WaitFor(() => Consents(host).DidAskForConsent(ConsentType.Legal), "the legal answer");

        Assert.False(CoreUsercentrics.Current.IsDialogOpen);
        Assert.Equal(ConsentStatus.Denied, Consents(host).GetConsentStatus("x1"));
        // A single legal consent shows that the file's list replaces the default services instead
        // of adding to them.
        Assert.Single(Consents(host).GetConsents(ConsentType.Legal));
    }

    [Fact]
    public void AStoredAnswerThatDoesNotReadIsSetAsideAndTheDialogAsksAgain()
    {
        Directory.CreateDirectory(dataPath);
        var stored = Path.Combine(dataPath, CoreUsercentrics.ConsentsFileName);
        // The JSON breaks off inside an object, so it cannot be parsed.
        File.WriteAllText(stored, "{\"consents\":[{\"templateId\":");
        using var host = new ServicesHost(Config, dataPath);
        // Registered before start-up, because disposing the host fails the test on an unexpected
        // error.
        host.Logs.Expect(LogType.Error, "CoreUsercentrics: the file '" + stored + "' could not be read");

        host.Start(ServicesHost.PrivacyServices);
        host.WaitFor(() => CoreUsercentrics.Current.IsDialogOpen, "the consent dialog");

        Assert.Single(Directory.GetFiles(dataPath, CoreUsercentrics.ConsentsFileName + ".corrupt-*"));
        host.Click(Dialog.AcceptAllButton!);
        host.WaitFor(() => Consents(host).DidAskForConsent(ConsentType.Legal), "the legal answer");
        Assert.True(File.Exists(stored));
    }

    [Fact]
    public void AServiceAddedSinceTheLastAnswerOpensTheDialogAgainWithTheKnownChoices()
    {
        using (var host = FirstStart())
        {
            host.Click(Dialog.DenyButton!);
            host.WaitFor(() => Consents(host).DidAskForConsent(ConsentType.Legal), "the first answer");
        }
        // Replaces the full denial with an answer for one service, so the others look newly added.
        // Its value is true, the opposite of the denial, so a switch that is on can only come from
        // this file.
        File.WriteAllText(Path.Combine(dataPath, CoreUsercentrics.ConsentsFileName),
            "{\"consents\":[{\"templateId\":\"11jLhaowO55V-Z\",\"status\":true}]}");

        using var again = new ServicesHost(Config, dataPath);
        again.Start(ServicesHost.PrivacyServices);
        again.WaitFor(() => CoreUsercentrics.Current.IsDialogOpen, "the dialog for the new services");

        // Calls the handler directly and steps no frame, so the switches must be readable as soon
        // as it returns.
        Dialog.SettingsButton!.onClick.Invoke();
        Assert.True(Dialog.SwitchFor("11jLhaowO55V-Z")!.isOn);
        Assert.False(Dialog.SwitchFor("yso5PWT_d")!.isOn);
    }
}
