using System.Collections;
using System.Globalization;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The level-complete screen: the level's photo, the good- or bad-dog meter moving to its new
/// value and a swinging multiplier needle, with three ways out: the multiplied bones after a
/// rewarded advertisement, the plain bones, or a replay. The amount to pay goes to the
/// progression hub through the preference "CurrencyToAdd"; the screen never pays itself.
/// </summary>
public partial class LevelCompleteHandler : GameElement
{
    public const string CurrencyToAddKey = "CurrencyToAdd";
    public const string RewardedPlacement = "RV_Bonus_Claim";
    public const string ReplayPlacement = "Replay";
    public const string FrameState = "_Photo_Frame_Flip";
    public const string ConfettiSound = "Audio/Confetti";

    public static LevelCompleteHandler? Instance;

    public RichText rvBoneText = null!;
    public Text ClaimText = null!;
    public CanvasGroup cg = null!;
    public Transform[] dogCharacterObj = Array.Empty<Transform>();
    public Transform ray = null!;
    public Transform meterObj = null!;
    public Transform rvButton = null!;
    public Transform noThanksButton = null!;
    public Transform replayButton = null!;
    public Transform needle = null!;
    public GameObject? _levelObj;
    public GameObject? _interior;
    public GameObject? _secondaryInterior;
    public CanvasGroup? _flyingRvObj;
    public Image[] watchImage = Array.Empty<Image>();
    public bool oncePressed;
    public Animator frameAnim = null!;
    public GameObject[] capturedPhotos = Array.Empty<GameObject>();
    public int screenShotIndex;
    public List<Image> goodFillBar = new();
    public List<Image> badFillBar = new();
    public List<GameObject> goodDogStatus = new();
    public List<GameObject> badDogStatus = new();
    public List<GameObject> goodDogStatusForBoth = new();
    public List<GameObject> badDogStatusForBoth = new();
    public GameObject MoreGameBTN = null!;
    public GameObject NoThanksBTN = null!;
    public Sequence? needleRotationSequence;
    public ParticleSystem confetti = null!;
    public long _rvCurrencyBase;
    public long _normalCurrency;
    public float badCounter;
    public float goodCounter;
    public string tempVal = string.Empty;
    public int claimx = 2;
    public long tempRewardAmount;

    private readonly TweenCallback onNeedleUpdate;
    private bool shownAmount;

    static LevelCompleteHandler() => PlatformState.RegisterReset(static () => Instance = null);

    public LevelCompleteHandler() => onNeedleUpdate = OnNeedleRotateUpdate;

    private static UiController? Home => UiController.Instance;

    private UiData Ui => App.GetData<UiData>();

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (Constant.IsInterstitialAvailableAfterLevelCompleteValue) AdmobController.StartInterstitial();
        oncePressed = false;
        needleRotationSequence = Tweens.Sequence();
        var app = App;
        if (app != null)
        {
            screenShotIndex = LevelNumber(app.GetLevelData());
            ShowPhoto(screenShotIndex);
        }

        if (Home != null) Home.IsLevelCompleteOn = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Home != null && Home.IsLevelCompleteOn && Input.GetKeyDown(KeyCode.Escape)) OnPressedNoThanks();
    }

    /// <summary>The level whose screen this is: the map's choice when started from the map, else the stage.</summary>
    private static int LevelNumber(LevelCommonData level) => level.hasLevelSelectedFromMap ? level.temporaryLevelIndex : level.CurrentStage;

    /// <summary>The amounts: <paramref name="rvCurrency"/> is multiplied by the needle, <paramref name="normalCurrency"/> is paid without advertisement.</summary>
    public void SetData(long rvCurrency, long normalCurrency)
    {
        _rvCurrencyBase = rvCurrency;
        _normalCurrency = normalCurrency;
        string shown = rvCurrency.ToString(CultureInfo.InvariantCulture);
        if (rvBoneText != null) rvBoneText.text = shown;
        if (ClaimText != null) ClaimText.text = shown;
        var level = App.GetLevelData();
        if (level.snapShotTaker != null) level.snapShotTaker.DisableSnapShotTaker();
        if (replayButton != null && replayButton.childCount > 0) replayButton.GetChild(0).gameObject.SetActive(Constant.ReplayRvValue);
        if (!level.IsRated && level.CurrentStage == 20) App.Notify(Notification.AppearRatingPopUp);
        else OnAnimate();
    }

    public void SetLevelScene(GameObject? level, GameObject? interior, GameObject? secondaryInterior, CanvasGroup? flyingRv)
    {
        _levelObj = level;
        _interior = interior;
        _secondaryInterior = secondaryInterior;
        _flyingRvObj = flyingRv;
    }

    /// <summary>Brings the screen in: the fade, the dog, the dial, the buttons, the photo frame and the meters.</summary>
    public void OnAnimate()
    {
        var ui = Ui;
        UiData.ScaleTo(ui.settingButton, Vector3.zero, 0.2f, 0f, Ease.InBack);
        ui.OnDisableSettingsPop();
        // The popup closed here is closed for the home screen too (its back key, its buttons).
        if (UiController.Instance != null) UiController.Instance.IsSetingOn = false;
        if (cg == null) return;
        cg.TweenFade(1f, 0.4f).OnComplete(AfterFadeIn);
    }

    private void AfterFadeIn()
    {
        if (this == null) return;
        var level = App.GetLevelData();
        if (_flyingRvObj != null)
        {
            _flyingRvObj.alpha = 0f;
            _flyingRvObj.interactable = false;
            if (FlyingRvCounter.Instance != null) FlyingRvCounter.Instance.SetDefault();
        }

        UiData.ScaleTo(ray, Vector3.one, 0.2f, 0f, Ease.OutSine);
        int dog = level.isBothOption ? 2 : level.isBadOption ? 1 : 0;
        if (dog < dogCharacterObj.Length) UiData.ScaleTo(dogCharacterObj[dog], Vector3.one, 0.2f, 0.1f);
        UiData.ScaleTo(meterObj, Vector3.one, 0.3f, 0.2f, Ease.OutSine)?.OnComplete(StartNeedleAnim);
        UiData.ScaleTo(rvButton, Vector3.one, 0.2f, 0.25f, Ease.OutBack)?.OnComplete(() =>
        {
            var animator = rvButton != null ? rvButton.GetComponent<Animator>() : null;
            if (animator != null) animator.enabled = true;
        });
        UiData.ScaleTo(noThanksButton, Vector3.one, 0.2f, 2.5f, Ease.OutBack);
        UiData.ScaleTo(replayButton, Vector3.one, 0.2f, 1f, Ease.OutBack)?.OnComplete(() =>
        {
            if (AudioController.Instance != null) AudioController.Instance.PlaySfx(ConfettiSound);
            App.Notify(Notification.HapticSuccess);
            if (confetti != null) confetti.Play();
        });
        if (frameAnim != null)
        {
            frameAnim.gameObject.SetActive(true);
            frameAnim.Play(FrameState);
        }

        App.Notify(Notification.HapticSuccess);
        OnClaim();
    }

    // ---- The three ways out ----

    public void OnPressedRv()
    {
        if (oncePressed) return;
        if (Home != null) Home.IsLevelCompleteOn = false;
        Constant.RvType = RvType.LevelCompleteBonus;
        tempVal = tempRewardAmount.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(CurrencyToAddKey, tempVal);
        MyDebug.Log("------------------" + tempVal + "---------CURRENCY TO ADDD");
        AdmobController.ShowRewardedAd(RewardedPlacement);
        RestoreFlyingPickup();
    }

    public void OnPressedNoThanks()
    {
        if (oncePressed) return;
        if (Home != null) Home.IsLevelCompleteOn = false;
        oncePressed = true;
        Constant.RvType = RvType.LevelCompleteBonus;
        if (noThanksButton != null) noThanksButton.gameObject.SetActive(false);
        tempVal = _normalCurrency.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(CurrencyToAddKey, tempVal);
        var flying = _flyingRvObj;
        AdmobController.OnAdRewarded();
        RestoreFlyingPickup(flying);
    }

    public void OnPressedReplay()
    {
        MyDebug.Log("$$$$$$$$ :::: ON PRESSED REPLAY");
        if (oncePressed) return;
        if (Home != null) Home.IsLevelCompleteOn = false;
        if (!Constant.ReplayRvValue)
        {
            ReplayGame();
            return;
        }

        Constant.RvType = RvType.LevelOption;
        Constant.AdLevel = 8;
        AdmobController.ShowRewardedAd(ReplayPlacement);
    }

    /// <summary>Takes the level down and builds it again; the screen fades and goes.</summary>
    public void ReplayGame()
    {
        oncePressed = true;
        var level = App.GetLevelData();
        level.isLevelGenerated = false;
        // The new level is built in this frame and takes over the shared option buttons; the old
        // one lets go of them now, not at the end of the frame when its destruction would wipe
        // what the new one has just set.
        TakeDown(_levelObj);
        TakeDown(_interior);
        TakeDown(_secondaryInterior);
        RestoreFlyingPickup();
        int levelNumber = LevelNumber(level);
        if (GameplayController.Instance != null) GameplayController.Instance.SendMessage("ReGenerateLevelObj", levelNumber);
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.OnReplayEvent(levelNumber);
        if (cg == null)
        {
            Close();
            return;
        }

        cg.TweenFade(0f, 0.3f).OnComplete(() =>
        {
            var scale = UiData.ScaleTo(Ui.settingButton, Vector3.one, 0.2f, 0f, Ease.OutBack);
            if (scale == null) Close();
            else scale.OnComplete(Close);
        });
    }

    private static void TakeDown(GameObject? obj)
    {
        if (obj == null) return;
        obj.SetActive(false);
        Destroy(obj);
    }

    /// <summary>Closes the screen once the reward is granted: the progression hub then pays "CurrencyToAdd".</summary>
    public void DisableScreen()
    {
        Constant.RvType = RvType.None;
        oncePressed = true;
        var level = App.GetLevelData();
        level.hasMainScreenButtonPressed = false;
        App.Notify(level.hasLevelSelectedFromMap ? Notification.DisableLevel : Notification.SetDefault);
        if (AudioController.Instance != null) AudioController.Instance.ClearSfx();
        Close();
    }

    public void OnClickMoreGamesBtn() => Ui.OnEnableMoreGamesWebView();

    private void Close()
    {
        needleRotationSequence.Kill();
        needleRotationSequence = null;
        if (this != null) Destroy(gameObject);
    }

    private void RestoreFlyingPickup() => RestoreFlyingPickup(_flyingRvObj);

    private static void RestoreFlyingPickup(CanvasGroup? flying)
    {
        if (flying == null) return;
        flying.alpha = 1f;
        flying.interactable = true;
        if (FlyingRvCounter.Instance != null) FlyingRvCounter.Instance.StartCounter();
    }

    // ---- The needle ----

    /// <summary>The multiplier at a needle angle read back in degrees in [0, 360): 5 near upright, then 3, else 2.</summary>
    public static int MultiplierAt(float angle)
    {
        if (angle < 20f || angle >= 340f) return 5;
        if (angle < 50f || angle >= 310f) return 3;
        return 2;
    }

    private void StartNeedleAnim()
    {
        if (needle == null || this == null) return;
        needle.localEulerAngles = new Vector3(0f, 0f, 90f);
        needleRotationSequence ??= Tweens.Sequence();
        var swing = needle.TweenLocalRotate(new Vector3(0f, 0f, -90f), 1.2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).OnUpdate(onNeedleUpdate);
        needleRotationSequence.Append(swing).SetLoops(-1, LoopType.Yoyo);
        OnNeedleRotateUpdate();
    }

    private void OnNeedleRotateUpdate()
    {
        if (needle == null) return;
        int multiplier = MultiplierAt(needle.localEulerAngles.z);
        long amount = multiplier * _rvCurrencyBase;
        // PERF: the label is rewritten only when the zone changes, not on every frame of the swing.
        if (amount == tempRewardAmount && multiplier == claimx && shownAmount) return;
        claimx = multiplier;
        tempRewardAmount = amount;
        shownAmount = true;
        if (rvBoneText != null) rvBoneText.text = "$" + tempRewardAmount.ToString(CultureInfo.InvariantCulture);
    }
}
