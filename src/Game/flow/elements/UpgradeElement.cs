using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.UI;

/// <summary>
/// One of the kennel's three upgrade tracks (home, play area, decor): its caption, the price of
/// the next step and whether that step is affordable. Buying a step comes with the kennel screen.
/// </summary>
public class UpgradeElement : GameElement
{
    private const string LevelKey = "UI_67";
    private const string MaxLevelKey = "Gameplay_58";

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

    public override void Init() => NotifySet();

    /// <summary>Refreshes whether the next step is affordable and its look.</summary>
    public void SetButtonActivity()
    {
        if (maxUpgraded)
        {
            SetActive(rvObj, false);
            SetActive(costObj, false);
            return;
        }

        if (levelNo < 0 || levelNo >= upgradeLocalValues.Count) return;
        var step = upgradeLocalValues[levelNo];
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
        levelText.text = maxUpgraded ? texts.GetText(MaxLevelKey) : texts.GetText(LevelKey) + (levelNo + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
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
