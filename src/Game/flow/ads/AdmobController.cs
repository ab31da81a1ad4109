using System.Collections;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Tavrin.Glimmerfold;

/// <summary>
/// The game's one place for advertisements: it starts the banner, paces interstitials by
/// real-time counters, requests every rewarded advertisement, pauses the game while one is on
/// screen and, on a completed rewarded advertisement, grants the reward the requester named in
/// <see cref="Constant.RvType"/>.
/// </summary>
public partial class AdmobController : GameElement
{
    public const string InterstitialPlacement = "I_AfterPlay";
    public const string NoRvPopUpPath = "UI/No_Rv_Pop";
    public const string UnavailableMessage = "Ad temporarily unavailable";
    public const string CancelledMessage = "You must watch the full ad to get a reward!";
    public const string NoAnswerMessage = "AdmobController :: the advertisement never answered; the game goes on";

    /// <summary>Real seconds a shown advertisement has to start before the game stops waiting for it.</summary>
    public const float AnswerTimeout = 8f;

    /// <summary>Seconds after a rewarded request ends before interstitials may show again.</summary>
    public const float RunningFlagDelay = 4f;

    private const float BannerDelay = 10f;

    public static AdmobController? Instance;

    private static IAdNetwork network = PembrikAdNetwork.Shared;

    public float interstitialTimer;
    public Transform noAdsPopParent = null!;
    public bool isInterstitialReadyToStart;
    public int adcallbackCount;
    public int initialTimer;

    private Action? interstitialContinuation;
    private Coroutine? intervalCounter;
    private Coroutine? answerWatch;
    private bool bannerWaitsForStart;

    static AdmobController() => PlatformState.RegisterReset(static () =>
    {
        Instance = null;
        network = PembrikAdNetwork.Shared;
    });

    /// <summary>The advertising network the controller talks to; the facade unless a test replaces it.</summary>
    public static IAdNetwork Network
    {
        get => network;
        set => network = value ?? PembrikAdNetwork.Shared;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
    }

    protected override void OnEnable()
    {
        PembrikSDK.InterstitialDisplayEvent += OnInterstitialDisplayed;
        PembrikSDK.InterstitialCloseEvent += OnInterstitialClosed;
        PembrikSDK.InterstitialFailEvent += OnInterstitialFailed;
        PembrikSDK.VideoDisplayEvent += OnVideoDisplayed;
        PembrikSDK.VideoSuccessEvent += OnVideoSuccess;
        PembrikSDK.VideoFailEvent += OnVideoFail;
        PembrikSDK.VideoCancelEvent += OnVideoCancel;
    }

    protected override void OnDisable()
    {
        PembrikSDK.InterstitialDisplayEvent -= OnInterstitialDisplayed;
        PembrikSDK.InterstitialCloseEvent -= OnInterstitialClosed;
        PembrikSDK.InterstitialFailEvent -= OnInterstitialFailed;
        PembrikSDK.VideoDisplayEvent -= OnVideoDisplayed;
        PembrikSDK.VideoSuccessEvent -= OnVideoSuccess;
        PembrikSDK.VideoFailEvent -= OnVideoFail;
        PembrikSDK.VideoCancelEvent -= OnVideoCancel;
        if (bannerWaitsForStart) PembrikSDK.InitializationStartEvent -= OnFacadeStarted;
        bannerWaitsForStart = false;
    }

    public override void Init()
    {
        StartCoroutine(FirstDelayCounter());
        Timing.CallDelayed(BannerDelay, OnEnableBanner, gameObject);
    }

    // ---- Banner ----

    public void OnEnableBanner()
    {
        if (!Constant.BannersActiveValue) return;
        if (Network.InitializationComplete)
        {
            ShowBanner();
            return;
        }

        if (bannerWaitsForStart) return;
        bannerWaitsForStart = true;
        PembrikSDK.InitializationStartEvent += OnFacadeStarted;
    }

    private void OnFacadeStarted()
    {
        PembrikSDK.InitializationStartEvent -= OnFacadeStarted;
        bannerWaitsForStart = false;
        if (this != null) Timing.CallDelayed(Time.deltaTime, ShowBanner, gameObject);
    }

    public void ShowBanner() => Network.ShowBanner();

    public void HideBanner() => Network.HideBanner();

    public void DisableBanner() => Network.HideBanner();

    // ---- Interstitial pacing (real time, so it counts on while an advertisement pauses the game) ----

    private IEnumerator FirstDelayCounter()
    {
        while (!isInterstitialReadyToStart)
        {
            initialTimer++;
            if (initialTimer >= Constant.FirstInterstitialAdAppearanceDelayValue)
            {
                isInterstitialReadyToStart = true;
                // So the first request passes the interval test.
                interstitialTimer = Constant.InterstitialADTimeIntervalValue + 1;
                yield break;
            }

            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private IEnumerator IntervalCounter()
    {
        interstitialTimer = 0f;
        while (isInterstitialReadyToStart)
        {
            interstitialTimer += 1f;
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    /// <summary>Restarts the interval count from 0.</summary>
    public void StartCounter()
    {
        if (intervalCounter != null) StopCoroutine(intervalCounter);
        intervalCounter = StartCoroutine(IntervalCounter());
    }

    public void StopCounter()
    {
        interstitialTimer = 0f;
        if (intervalCounter != null) StopCoroutine(intervalCounter);
        intervalCounter = null;
    }

    /// <summary>The interstitial request after a choice, a trivia quiz, a personality test or on the level-complete screen.</summary>
    public static void StartInterstitial()
    {
        if (Instance != null) Instance.RequestGeneralInterstitial();
    }

    /// <summary>The interstitial request once the park music is back after a level.</summary>
    public static void StartDefaultInterstitial()
    {
        if (Instance != null) Instance.RequestDefaultInterstitial();
    }

    private void RequestGeneralInterstitial()
    {
        if (!Constant.InterstitialNewLogicValue) return;
        MyDebug.LogError("ON General Interstitial");
        if (interstitialTimer <= Constant.InterstitialADTimeIntervalValue) return;
        App.Notify(Notification.SaveGame);
        MyDebug.LogError("ON General Interstitial >>>>>> 2");
        if (!isInterstitialReadyToStart) return;
        if (!Constant.InterstitialsActiveValue || Constant.IsRewardAdRunning) return;
        StopCounter();
        ShowInterstitial(static () => MyDebug.LogError("ON Callback General Interstitial >>>>>> 2"));
    }

    private void RequestDefaultInterstitial()
    {
        MyDebug.LogError("ON Level Complete");
        if (Constant.InterstitialNewLogicValue || interstitialTimer <= Constant.InterstitialADTimeIntervalValue) return;
        MyDebug.LogError("ON Levle Complete >>>> 2");
        App.Notify(Notification.SaveGame);
        if (!isInterstitialReadyToStart || !Constant.InterstitialsActiveValue || Constant.IsRewardAdRunning) return;
        StopCounter();
        ShowInterstitial(static () => MyDebug.LogError("ON Callback Levle Complete >>>> 2"));
        MyDebug.Log("DEFAULT INTERSTITIAL STARTED");
    }

    /// <summary>Shows an interstitial; <paramref name="action"/> runs once when it closes (not when it fails).</summary>
    public void ShowInterstitial(Action? action)
    {
        interstitialContinuation = action;
        if (Network.IsInterstitialReady(InterstitialPlacement) && App.GetLevelData().CurrentStage >= Constant.FirstInterstitialLevelValue)
        {
            PauseGame();
            Network.ShowInterstitial(InterstitialPlacement);
            WatchForAnswer(false);
            if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.InterstitialStartEvent();
            MyDebug.Log("INTERSTITIAL_HAS STARTED");
            return;
        }

        interstitialContinuation = null;
        ResumeGame();
        StartCounter();
    }

    public void OnInterstitialDisplayed() => StopAnswerWatch();

    public void OnInterstitialClosed()
    {
        StopAnswerWatch();
        ResumeGame();
        var continuation = interstitialContinuation;
        interstitialContinuation = null;
        continuation?.Invoke();
        StartCounter();
    }

    public void OnInterstitialFailed()
    {
        StopAnswerWatch();
        interstitialContinuation = null;
        ResumeGame();
        StartCounter();
    }

    // ---- Rewarded requests ----

    /// <summary>
    /// Requests a rewarded advertisement. The caller has set <see cref="Constant.RvType"/> (and the
    /// sub-index its kind needs) first; the placement goes to the network unchanged.
    /// </summary>
    public static void ShowRewardedAd(string placement)
    {
        if (Instance == null)
        {
            MyDebug.LogWarning("AdmobController :: no advertisement controller; nothing is shown for " + placement);
            return;
        }

        Instance.RequestRewarded(placement);
    }

    private void RequestRewarded(string placement)
    {
        MyDebug.Log("$$$$$$$$ :::: SHOW REWARD AD 1");
        App.Notify(Notification.SaveGame);
        MyDebug.Log("$$$$$$$$ :::: SHOW REWARD AD 2");
        Constant.IsRewardAdRunning = true;
        if (Network.IsRewardedReady(placement))
        {
            PauseGame();
            Network.ShowRewarded(placement);
            WatchForAnswer(true);
            MyDebug.Log("$$$$$$$$ :::: SHOW REWARD AD 3");
            return;
        }

        MyDebug.Log(UnavailableMessage);
        ShowNoAdsAvailablePop();
        ClearRunningFlagLater();
    }

    public void OnVideoDisplayed() => StopAnswerWatch();

    public void OnVideoSuccess()
    {
        StopAnswerWatch();
        MyDebug.LogError("ON VIDEO SUCCESS ADMOB");
        OnAdRewarded();
    }

    public void OnVideoFail()
    {
        StopAnswerWatch();
        ResumeGame();
        MyDebug.Log(UnavailableMessage);
        ShowNoAdsAvailablePop();
        ClearRunningFlagLater();
    }

    public void OnVideoCancel()
    {
        StopAnswerWatch();
        ResumeGame();
        MyDebug.Log(CancelledMessage);
        ClearRunningFlagLater();
    }

    /// <summary>The not-available popup: fades in, holds, fades out and goes. Several may overlap.</summary>
    public void ShowNoAdsAvailablePop()
    {
        var parent = noAdsPopParent != null ? noAdsPopParent : App.GetData<_Wagmoor._Scripts.Data_Related.UiData>().popUpParent;
        var template = Resources.Load<GameObject>(NoRvPopUpPath);
        if (template == null)
        {
            MyDebug.LogError("AdmobController :: " + NoRvPopUpPath + " is missing");
            return;
        }

        var popUp = Instantiate(template, parent);
        var group = popUp.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Destroy(popUp);
            return;
        }

        group.alpha = 0f;
        group.TweenFade(1f, 0.4f).OnComplete(() =>
        {
            if (group == null) return;
            group.TweenFade(0f, 0.25f).SetDelay(0.5f).OnComplete(() =>
            {
                if (popUp != null) Destroy(popUp);
            });
        });
    }

    // ---- Pause while an advertisement covers the game ----

    private static void PauseGame()
    {
        Time.timeScale = 0f;
        AudioListener.volume = 0f;
    }

    private static void ResumeGame()
    {
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
    }

    private static void ClearRunningFlagLater() => Timing.CallDelayed(RunningFlagDelay, static () => Constant.IsRewardAdRunning = false);

    // A shown advertisement that never starts would leave the game frozen at time scale 0.
    private void WatchForAnswer(bool rewarded)
    {
        StopAnswerWatch();
        answerWatch = StartCoroutine(AnswerWatch(rewarded));
    }

    private void StopAnswerWatch()
    {
        if (answerWatch != null) StopCoroutine(answerWatch);
        answerWatch = null;
    }

    private IEnumerator AnswerWatch(bool rewarded)
    {
        yield return new WaitForSecondsRealtime(AnswerTimeout);
        answerWatch = null;
        MyDebug.LogWarning(NoAnswerMessage);
        ResumeGame();
        if (rewarded)
        {
            ShowNoAdsAvailablePop();
            ClearRunningFlagLater();
        }
        else
        {
            interstitialContinuation = null;
            StartCounter();
        }
    }
}
