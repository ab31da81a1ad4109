using Ostrel.Engine.Engine.Editable.ControllerRelated;
using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

/// <summary>
/// One of the kennel's three upgrade tracks (room, play area, decor): its caption, the price of
/// the next step, whether that step is affordable, and buying it with bones, gems or a rewarded
/// advertisement. A bought step shows its objects in the kennel interior's <see cref="UpgradeData"/>.
/// </summary>
public class UpgradeElement : GameElement
{
    private const string LevelKey = "UI_67";
    private const string MaxLevelKey = "Gameplay_58";
    private const string Placement = "Rv_KennelUpgrade";
    private const string BuySound = "Audio/Level_Complete";
    private const int UpgradeRvType = 3;

    public static readonly int Pressed = Animator.StringToHash("Pressed");

    public UpgradeData.UpgradeType type;
    public Text levelText = null!;
    public Text upgradeCostText = null!;
    public Image bg = null!;
    public Image elementImg = null!;
    public Image upgradeImg = null!;
    public Image CurrencyIcon = null!;

    /// <summary>A bones price per step, compared with the balance for the kennel button's attention mark.</summary>
    public List<long> upgradeCost = new();

    /// <summary>The step list; entry <see cref="levelNo"/> prices the next step.</summary>
    public List<Utility> upgradeLocalValues = new();

    /// <summary>Index of the next step.</summary>
    public int levelNo;

    public int maxLevelNo;
    public bool maxUpgraded;
    public bool canUpgrade;
    public bool isRvRelated;
    public bool isGemsRelated;
    public Sprite activeSprite = null!;
    public Sprite elementActiveSprite = null!;
    public Sprite bonesCurrency = null!;
    public Sprite gemsCurrency = null!;
    public GameObject costObj = null!;
    public GameObject rvObj = null!;
    public ParticleSystem buttonCostParticle = null!;
    public ParticleSystem GemsParticle = null!;

    /// <summary>The gems price of the gems button.</summary>
    public long gemsAmount;

    // The current press came through the gems button: the step is paid with gemsAmount gems, once,
    // when it is applied. The affordability refresh clears isGemsRelated on a bones step, so the
    // press keeps its own mark.
    private bool payWithGems;

    public override void Init() => NotifySet();

    private Utility? NextStep => levelNo >= 0 && levelNo < upgradeLocalValues.Count ? upgradeLocalValues[levelNo] : null;

    /// <summary>Refreshes whether the next step is affordable and its look.</summary>
    public void SetButtonActivity()
    {
        if (maxUpgraded)
        {
            SetActive(rvObj, false);
            SetActive(costObj, false);
            return;
        }

        var step = NextStep;
        if (step == null) return;
        var data = App.GetLevelData();
        long balance = step.isGemsRelated ? data.Gems : data.Currency;
        if (balance < step.purchaseCostValue)
        {
            if (upgradeImg != null) upgradeImg.gameObject.SetActive(false);
            canUpgrade = false;
            return;
        }

        if (bg != null) bg.sprite = activeSprite;
        if (upgradeImg != null) upgradeImg.gameObject.SetActive(true);
        if (elementImg != null) elementImg.sprite = elementActiveSprite;
        canUpgrade = true;
        SetActive(rvObj, false);
        SetActive(costObj, true);
        if (!step.isGemsRelated)
        {
            isRvRelated = false;
            isGemsRelated = false;
        }

        ShowKennelAttention();
    }

    /// <summary>Rewrites the caption and the price of the next step, then refreshes all three tracks.</summary>
    public void SetData(bool isFirst)
    {
        MyDebug.Log("upgrade level: " + levelNo.ToString(CultureInfo.InvariantCulture) + " canUpgrade: " + canUpgrade + " maxUpgraded: " + maxUpgraded);
        var texts = LocalizationManager.Instance;
        if (maxUpgraded)
        {
            if (levelText != null && texts != null) levelText.text = texts.GetText(MaxLevelKey);
            if (upgradeCostText != null) upgradeCostText.text = string.Empty;
            SetActive(rvObj, false);
            SetActive(costObj, false);
            canUpgrade = false;
            if (upgradeImg != null) upgradeImg.gameObject.SetActive(false);
        }
        else
        {
            if (levelText != null && texts != null) levelText.text = texts.GetText(LevelKey) + (levelNo + 1).ToString(CultureInfo.InvariantCulture);
            var step = NextStep;
            if (step != null)
            {
                if (CurrencyIcon != null) CurrencyIcon.sprite = step.isGemsRelated ? gemsCurrency : bonesCurrency;
                if (upgradeCostText != null) upgradeCostText.text = step.purchaseCostValue.ToString(CultureInfo.InvariantCulture);
            }
        }

        var upgrades = App.GetLevelData().upgradeData;
        if (upgrades != null) upgrades.CheckAllButtonActivity(0f, false, isFirst);
        else SetButtonActivity();
    }

    /// <summary>The buy button: applies and pays the next step, or asks for an advertisement.</summary>
    public void OnPressedButton()
    {
        MyDebug.Log("OnPressedButton: " + levelNo.ToString(CultureInfo.InvariantCulture));
        var ui = App.GetData<UiData>();
        var step = NextStep;
        if (!canUpgrade || maxUpgraded || step == null)
        {
            if (step != null && step.isGemsRelated) ui.OpenNotEnoughGemsPopup();
            else ui.OpenNotEnoughBonesPopup();
            payWithGems = false;
            return;
        }

        App.Notify(Notification.HapticMild);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(BuySound);
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(Pressed);
        SetButtonActivity();

        if (isRvRelated && !isGemsRelated)
        {
            payWithGems = false;
            if (maxUpgraded) return;
            Constant.RvType = UpgradeRvType;
            Constant.AdLevel = AdLevelOf(type);
            App.Notify(Notification.SaveGame);
            AdmobController.ShowRewardedAd(Placement);
            return;
        }

        var level = App.GetLevelData();
        if (levelNo < maxLevelNo)
        {
            ApplyStep(type, levelNo, playDogAnimation: true);
            if (!isRvRelated) Pay(level, step);
            levelNo++;
            if (levelNo >= maxLevelNo)
            {
                maxUpgraded = true;
                canUpgrade = false;
            }
        }
        else
        {
            maxUpgraded = true;
            canUpgrade = false;
            SetActive(costObj, false);
            SetActive(rvObj, false);
        }

        payWithGems = false;
        SetData(false);
    }

    /// <summary>The watch-advertisement button.</summary>
    public void OnUpgradeByRvs()
    {
        isRvRelated = true;
        OnPressedButton();
    }

    /// <summary>The gems button: buys the next step for <see cref="gemsAmount"/> gems, taken when the step is applied.</summary>
    public void OnUpgradeByGems()
    {
        var level = App.GetLevelData();
        if (level.Gems < gemsAmount)
        {
            App.GetData<UiData>().OpenNotEnoughGemsPopup();
            MyDebug.Log("Open Not enough gems");
            return;
        }

        isGemsRelated = true;
        payWithGems = true;
        OnPressedButton();
    }

    /// <summary>Completes a step bought with a rewarded advertisement: applied without payment.</summary>
    public void OnUpgrade()
    {
        Constant.RvType = 0;
        if (levelNo < maxLevelNo)
        {
            var track = Constant.AdLevel switch
            {
                3 => UpgradeData.UpgradeType.DecorUpgrade,
                2 => UpgradeData.UpgradeType.PlayAreaUpgrade,
                _ => UpgradeData.UpgradeType.RoomUpgrade,
            };
            MyDebug.Log("After ads called " + AdLevelOf(track).ToString(CultureInfo.InvariantCulture));
            ApplyStep(track, levelNo, playDogAnimation: false);
            levelNo++;
            if (levelNo < maxLevelNo)
            {
                SetData(false);
                return;
            }
        }

        maxUpgraded = true;
        canUpgrade = false;
        SetActive(costObj, false);
        SetActive(rvObj, false);
        SetData(false);
    }

    /// <summary>Shows the kennel button's attention mark while the next step is affordable.</summary>
    public void NotifySet()
    {
        if (canUpgrade && !maxUpgraded) ShowKennelAttention();
    }

    /// <summary>Rewrites the level caption in the current language.</summary>
    public void OnLanguageChanged()
    {
        if (levelText == null || LocalizationManager.Instance == null) return;
        var texts = LocalizationManager.Instance;
        levelText.text = maxUpgraded ? texts.GetText(MaxLevelKey) : texts.GetText(LevelKey) + (levelNo + 1).ToString(CultureInfo.InvariantCulture);
    }

    private static int AdLevelOf(UpgradeData.UpgradeType track) => track switch
    {
        UpgradeData.UpgradeType.RoomUpgrade => 1,
        UpgradeData.UpgradeType.PlayAreaUpgrade => 2,
        _ => 3,
    };

    private void ApplyStep(UpgradeData.UpgradeType track, int step, bool playDogAnimation)
    {
        var upgrades = App.GetLevelData().upgradeData;
        if (upgrades == null) return;
        switch (track)
        {
            case UpgradeData.UpgradeType.DecorUpgrade:
                MyDebug.Log("decor upgrade");
                upgrades.ApplyDecorStep(step);
                break;
            case UpgradeData.UpgradeType.PlayAreaUpgrade:
                MyDebug.Log("play area upgrade");
                upgrades.ApplyPlayAreaStep(step, showBeforeTimeline: !playDogAnimation);
                break;
            default:
                MyDebug.Log("room upgrade");
                upgrades.ApplyRoomStep(step, playDogAnimation);
                break;
        }
    }

    private void Pay(LevelCommonData level, Utility step)
    {
        if (payWithGems)
        {
            level.Gems -= gemsAmount;
            Play(GemsParticle);
        }
        else if (step.isGemsRelated)
        {
            level.Gems -= step.purchaseCostValue;
            Play(GemsParticle);
        }
        else
        {
            level.Currency -= step.purchaseCostValue;
            Play(buttonCostParticle);
        }
    }

    private static void Play(ParticleSystem particles)
    {
        if (particles != null) particles.Play();
    }

    private void ShowKennelAttention()
    {
        var ui = App.GetData<UiData>();
        var kennel = ui.kennelButton;
        if (kennel == null || kennel.childCount == 0) return;
        kennel.GetChild(kennel.childCount - 1).gameObject.SetActive(true);
    }

    private static void SetActive(GameObject obj, bool active)
    {
        if (obj != null) obj.SetActive(active);
    }
}
