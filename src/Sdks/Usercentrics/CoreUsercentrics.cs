using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Usercentrics;

/// <summary>
/// Stand-in for the consent platform's Android wrapper "com.helvane.privacy.usercentrics.CoreUsercentrics".
/// On the desktop a small modal dialog asks the user (accept all, deny, or settings with one switch
/// per service); the answer is kept in the data folder, so the first layer asks only once and later
/// answers the stored consents at once. The second layer reopens the dialog's settings. Like the
/// platform, every answer reaches the listener ("ResponseReceived" with the JSON answer or
/// "ResponseFailed" with a text) on a worker thread, after the show call has returned. The
/// scripted hook <see cref="Script"/> decides the outcome of each call for tests; the desktop
/// build takes it from the settings file <see cref="SettingsFileName"/> when there is one.
/// Main thread only, apart from the answers.
/// </summary>
public sealed class CoreUsercentrics : AndroidJavaStandIn
{
    public const string ClassName = "com.helvane.privacy.usercentrics.CoreUsercentrics";
    public const string ConsentsFileName = "usercentrics-consents.json";
    public const string SettingsFileName = "usercentrics-settings.json";

    /// <summary>The show calls and the answers sent for them, one JSON line each, in the data folder.</summary>
    public const string LogFileName = "usercentrics.log";

    private const string Owner = "CoreUsercentrics";
    private const string ResponseReceivedMethod = "ResponseReceived";
    private const string ResponseFailedMethod = "ResponseFailed";
    private const string UnknownOutcomeMessage = "CoreUsercentrics: the outcome '{0}' of '{1}' is not known; the dialog asks instead.";

    /// <summary>The data-processing services of this game, as the platform's settings list them.</summary>
    public static readonly IReadOnlyList<UsercentricsService> DefaultServices = new[]
    {
        new UsercentricsService("11jLhaowO55V-Z", "Firebase", "Counts how the game is played and reports crashes."),
        new UsercentricsService("QecUsP-emzyjLu", "Google Analytics for Firebase", "Measures play sessions to improve the game."),
        new UsercentricsService("yso5PWT_d", "Facebook SDK", "Measures which adverts brought players to the game."),
        new UsercentricsService("1kmqmM049", "ironSource", "Shows adverts, personalised when you allow it."),
    };

    private readonly List<AndroidJavaProxy> waitingListeners = new();
    private IReadOnlyList<UsercentricsService>? services;
    private UsercentricsSettings? settings;
    private bool settingsRead;
    private ConsentDialog? dialog;
    private bool paused;
    private float pausedTimeScale = 1f;
    private bool pausedAudio;

    private CoreUsercentrics()
    {
        JavaClassName = ClassName;
    }

    /// <summary>The stand-in of the running host, registered with the Android bridge on first use.</summary>
    public static CoreUsercentrics Current => StandInBridge.Statics(ClassName, static () => new CoreUsercentrics());

    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>
    /// The scripted hook: decides each show call's outcome. Null (the default) takes the settings
    /// file's outcome, else <see cref="UsercentricsOutcome.Default"/>.
    /// </summary>
    public Func<UsercentricsRequest, UsercentricsOutcome>? Script { get; set; }

    /// <summary>The services the dialog lists and the answers report: set here, else the settings file's, else <see cref="DefaultServices"/>.</summary>
    public IReadOnlyList<UsercentricsService> Services
    {
        get
        {
            if (services != null) return services;
            var configured = Settings?.services;
            return configured != null && configured.Count > 0 ? configured : DefaultServices;
        }
        set => services = value;
    }

    /// <summary>How many show calls the platform has received.</summary>
    public int ShowCalls { get; private set; }

    /// <summary>The open dialog, or null.</summary>
    public ConsentDialog? Dialog => dialog;

    public bool IsDialogOpen => dialog != null;

    /// <summary>The stored answer by template id, or null when the user never answered.</summary>
    public IReadOnlyDictionary<string, bool>? StoredConsents
    {
        get
        {
            var stored = DataFolderFile.Read<UsercentricsStoredConsents>(ConsentsFileName, Owner);
            if (stored?.consents == null) return null;
            var map = new Dictionary<string, bool>(StringComparer.Ordinal);
            foreach (var consent in stored.consents)
            {
                if (consent != null && !string.IsNullOrEmpty(consent.templateId)) map[consent.templateId] = consent.status;
            }
            return map;
        }
    }

    /// <summary>Forgets the stored answer, so the next first layer asks again.</summary>
    public void ClearStoredConsents()
    {
        var path = DataFolderFile.PathOf(ConsentsFileName);
        if (File.Exists(path)) File.Delete(path);
    }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge() => _ = Current;

    // The Java class's static "getInstance".
    internal CoreUsercentrics getInstance() => this;

    // The Java methods: the listener answers through "ResponseReceived" or "ResponseFailed".
    internal void showFirstLayerIfNeeded(AndroidJavaProxy listener, bool shouldPause, int popupLayout, bool forcePopupDisplay)
    {
        CallLog.Record(nameof(showFirstLayerIfNeeded), ("shouldPause", shouldPause), ("popupLayout", popupLayout), ("forcePopupDisplay", forcePopupDisplay));
        Show(listener, new UsercentricsRequest(UsercentricsLayer.First, shouldPause, popupLayout, forcePopupDisplay, Services, StoredConsents));
    }

    internal void showSecondLayer(AndroidJavaProxy listener, bool shouldPause)
    {
        CallLog.Record(nameof(showSecondLayer), ("shouldPause", shouldPause));
        Show(listener, new UsercentricsRequest(UsercentricsLayer.Second, shouldPause, 0, false, Services, StoredConsents));
    }

    /// <summary>The dialog's answer: stored, then sent to every listener waiting for the dialog.</summary>
    internal void OnDialogAnswered(IReadOnlyDictionary<string, bool> decision)
    {
        Store(decision);
        CloseDialog();
        var listeners = waitingListeners.ToArray();
        waitingListeners.Clear();
        foreach (var listener in listeners) SendAnswer(listener, decision, shouldCollectConsent: true);
    }

    private void Show(AndroidJavaProxy listener, UsercentricsRequest request)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ShowCalls++;
        var outcome = Script?.Invoke(request) ?? SettingsOutcome() ?? UsercentricsOutcome.Default;
        switch (outcome.What)
        {
            case UsercentricsOutcome.Kind.Default:
                if (request.Layer == UsercentricsLayer.First && !request.Force && IsComplete(request.Stored, request.Services))
                {
                    SendAnswer(listener, request.Stored!, shouldCollectConsent: false);
                }
                else
                {
                    OpenDialog(listener, request);
                }
                break;
            case UsercentricsOutcome.Kind.Dialog:
                OpenDialog(listener, request);
                break;
            case UsercentricsOutcome.Kind.Decision:
                var decision = outcome.DecisionFor(request.Services);
                Store(decision);
                SendAnswer(listener, decision, shouldCollectConsent: true);
                break;
            case UsercentricsOutcome.Kind.Failure:
                CallLog.RecordAnswer(ResponseFailedMethod, ("text", outcome.Text));
                Send(listener, ResponseFailedMethod, outcome.Text ?? string.Empty);
                break;
            case UsercentricsOutcome.Kind.RawAnswer:
                CallLog.RecordAnswer(ResponseReceivedMethod, ("text", outcome.Text));
                Send(listener, ResponseReceivedMethod, outcome.Text ?? string.Empty);
                break;
            case UsercentricsOutcome.Kind.Silence:
                break;
        }
    }

    // A stored answer counts only when it covers every listed service: a service added since asks again.
    private static bool IsComplete(IReadOnlyDictionary<string, bool>? stored, IReadOnlyList<UsercentricsService> list)
    {
        if (stored == null) return false;
        foreach (var service in list)
        {
            if (!stored.ContainsKey(service.templateId)) return false;
        }
        return true;
    }

    private void OpenDialog(AndroidJavaProxy listener, UsercentricsRequest request)
    {
        if (!waitingListeners.Contains(listener)) waitingListeners.Add(listener);
        if (request.ShouldPause) Pause();
        if (dialog == null) dialog = ConsentDialog.Open(this, request);
        else dialog.ShowLayer(request.Layer);
    }

    private void CloseDialog()
    {
        if (dialog != null) dialog.Close();
        dialog = null;
        Resume();
    }

    // Like the platform pausing the app: game time and sound stop while the dialog is open.
    private void Pause()
    {
        if (paused) return;
        paused = true;
        pausedTimeScale = Time.timeScale;
        pausedAudio = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    private void Resume()
    {
        if (!paused) return;
        paused = false;
        // Whatever the game set meanwhile wins over the values saved when the dialog opened.
        if (Time.timeScale == 0f) Time.timeScale = pausedTimeScale;
        if (AudioListener.pause) AudioListener.pause = pausedAudio;
    }

    private void Store(IReadOnlyDictionary<string, bool> decision)
    {
        var stored = new UsercentricsStoredConsents();
        foreach (var (id, granted) in decision) stored.consents.Add(new UsercentricsServiceStatus { templateId = id, status = granted });
        DataFolderFile.Write(ConsentsFileName, stored, Owner);
    }

    private void SendAnswer(AndroidJavaProxy listener, IReadOnlyDictionary<string, bool> decision, bool shouldCollectConsent)
    {
        var answer = new UsercentricsAnswer { shouldCollectConsent = shouldCollectConsent };
        foreach (var (id, granted) in decision) answer.consents.Add(new UsercentricsServiceStatus { templateId = id, status = granted });
        CallLog.RecordAnswer(ResponseReceivedMethod, ("shouldCollectConsent", shouldCollectConsent),
            ("consents", decision.ToDictionary(d => d.Key, d => (object?)d.Value, StringComparer.Ordinal)));
        Send(listener, ResponseReceivedMethod, JsonUtility.ToJson(answer));
    }

    // The platform answers on its own thread, never inside the show call.
    private static void Send(AndroidJavaProxy listener, string method, string text) =>
        StandInBridge.AnswerLater(listener, method, new object?[] { text }, Owner);

    private UsercentricsSettings? Settings
    {
        get
        {
            if (settingsRead) return settings;
            settingsRead = true;
            settings = DataFolderFile.Read<UsercentricsSettings>(SettingsFileName, Owner);
            return settings;
        }
    }

    private UsercentricsOutcome? SettingsOutcome()
    {
        var configured = Settings;
        if (configured == null) return null;
        switch ((configured.outcome ?? string.Empty).Trim().ToLowerInvariant())
        {
            case "":
            case "dialog":
                return UsercentricsOutcome.Default;
            case "grantall":
                return UsercentricsOutcome.GrantAll;
            case "denyall":
                return UsercentricsOutcome.DenyAll;
            case "fail":
                return UsercentricsOutcome.Fail(configured.failureMessage ?? string.Empty);
            default:
                Debug.LogWarningFormat(UnknownOutcomeMessage, configured.outcome, SettingsFileName);
                return UsercentricsOutcome.Default;
        }
    }
}
