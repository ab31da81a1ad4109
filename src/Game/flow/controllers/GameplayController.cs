using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.Constraints;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// The progression hub: builds the park when the game starts, stops the walk at the end of each
/// stretch and offers Play, and after a level pays its bones, advances the stage, the dog's age
/// and the path segment, rebuilds the park and starts the walk again. Stage, age and path live in
/// <see cref="LevelCommonData"/>; this controller keeps only a few flags of its own.
/// </summary>
public partial class GameplayController : Controller
{
    private const string MonthsKey = "UI_44";
    private const string NewbornKey = "UI_45";
    private const string YearAndKey = "UI_69";
    private const string YearsKey = "UI_70";

    internal const string ParkPath = "Interiors/Park";
    internal const string LevelPathPrefix = "Level_Specific/";
    internal const string NewFamilySelectionPath = "Level_Specific/New_Family_Selection";
    internal const string CurrencyToAddKey = "CurrencyToAdd";
    internal const string LevelCompleteSound = "Audio/Level_Complete";
    internal const string ShortBarkSound = "Audio/Short_Bark";
    internal const string CheerState = "Cheer";
    internal const string IsFirstKey = "IsFirst";
    internal const string LevelCompleteExceptionMessage = "LEVEL_COMPLETE_EXCEPTION: ";
    internal const string BlackScreenErrorMessage = "_____ErrorMessageOfBlackScreen";
    internal const string GarbledCurrencyMessage = "GameplayController :: the preference \"CurrencyToAdd\" is missing or not a whole number; the level pays the saved amount: ";

    /// <summary>Bones the first completed level pays, whatever the preference holds.</summary>
    public const long FirstLevelPayout = 150;

    /// <summary>Seconds after the park set-up that the walk restarts, after a level and after a run again.</summary>
    public const float RestartDelay = 2.3f;
    public const float RunAgainRestartDelay = 0.6f;

    /// <summary>The regular level after which the paths start over from the first segment.</summary>
    public const int PathResetLevel = 28;

    /// <summary>The segment a walk falls back to once it passes the last segment but one.</summary>
    public const int FallbackPathIndex = 3;

    /// <summary>The stage the level order repeats from once every entry has been played.</summary>
    public const int RepeatFromStage = 4;

    private bool _once;
    private bool _skateBoardSelectionDone;
    public List<int> midPathRvLevelIndex = new();
    public List<int> midPathClosetAppearIndex = new();

    public static GameplayController? Instance;

    public bool isGameplayInitialized;

    /// <summary>Scratch value that binds the owner's hand to the dog's leash.</summary>
    public ConstraintSource source;

    /// <summary>The bones balance the counter animation runs to.</summary>
    public long tempCurrency;

    static GameplayController() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    private LevelCommonData Level => App.GetLevelData();

    private UiData? Ui => App.FindData<UiData>();

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch ((Notification)notification)
        {
            case Notification.DogWalkingToFamily:
                SetFamily();
                break;
            case Notification.PlayGame:
                App.Notify(Notification.SetVersionData);
                Timing.CallDelayed(Time.deltaTime, StartUpRoad, gameObject);
                break;
            case Notification.ChangeStage:
                SetStageData();
                break;
            case Notification.SetDefault:
                OnLevelEnded();
                break;
            case Notification.AgeIncrease:
                Level.DogAgeStage = Math.Min(2, Level.DogAgeStage + 1);
                OnDogAgeChanged();
                break;
            case Notification.OnDogBreedSelected:
                OnReturnFromBreedSelection();
                break;
            case Notification.DisableLevel:
                OnReplayEnded();
                break;
            case Notification.OnDisableTrivia:
                OnReturnFromTrivia();
                break;
        }
    }

    /// <summary>Recomputes the age from the stage reached and writes the age label.</summary>
    public void SetAge()
    {
        var level = Level;
        level.Month = level.CurrentStageActual * LevelCommonData.MonthsPerLevel;
        // The months are split into years before the save: a save holding the raw count (24 at
        // stage 8) is refused in part by the next start.
        level.SetInitialAge();
        App.Notify(Notification.SaveGame);
        WriteAgeLabel(AgeText);
    }

    /// <summary>The age label: months, a newborn, years and months, or whole years.</summary>
    public static string AgeText(LocalizationManager texts, int year, int month)
    {
        if (year == 0) return month > 0 ? Number(month) + " " + texts.GetText(MonthsKey) : Number(0) + " " + texts.GetText(NewbornKey);
        return YearsAndMonths(texts, year, month);
    }

    /// <summary>The age label as the end of a stretch writes it: months even at 0.</summary>
    public static string StageEndAgeText(LocalizationManager texts, int year, int month)
    {
        if (year == 0) return Number(month) + " " + texts.GetText(MonthsKey);
        return YearsAndMonths(texts, year, month);
    }

    // "1 Year", "2 Years", "1 Year 3 Months": the year word agrees with its number. Months move in
    // steps of three, so the months word is always plural.
    private static string YearsAndMonths(LocalizationManager texts, int year, int month)
    {
        string years = Number(year) + " " + texts.GetText(year == 1 ? YearAndKey : YearsKey);
        return month > 0 ? years + " " + Number(month) + " " + texts.GetText(MonthsKey) : years;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void WriteAgeLabel(Func<LocalizationManager, int, int, string> text)
    {
        var ui = Ui;
        var label = ui != null ? ui.dogAgeText : null;
        if (label == null || LocalizationManager.Instance == null) return;
        label.text = text(LocalizationManager.Instance, Level.Year, Level.Month);
    }

    // The first screen after PlayGame: breed creation for a new player when it is switched on,
    // else the park.
    private void StartUpRoad()
    {
        OnInitializeGameplayLogic();
        var level = Level;
        if (!Constant.TapToGrowDogAvailableValue)
        {
            StartMainGame();
        }
        else if (Constant.IsLiquidMixingAvailableToCreateBreedValue)
        {
            if (level.IsFirstTimeToGrowDog) StartMainGame();
            else OnEnableLiquidMixing();
        }
        else if (level.CurrentStage == 0 && !level.IsFirstTimeToGrowDog)
        {
            OnEnableFetusDog();
        }
        else
        {
            StartMainGame();
        }
        if (!level.isRunAgain) AppearMidPathRv(level.CurrentStage, level.PathManagerIndex);
    }

    /// <summary>Places the park and puts the group on its path.</summary>
    public void StartMainGame()
    {
        var level = Level;
        if (!PlacePark()) return;
        if (level.input != null) level.input.SetPlayerData();
        SetGameData();
        if (level.playerData.characters != null) level.playerData.characters.SetActive(true);
        if (level.mainCam != null && level.mainCam.OutputCamera is { } camera) camera.clearFlags = CameraClearFlags.Skybox;
    }

    // Creates "Interiors/Park" under the park's parent; false (with an error) when the template is missing.
    private bool PlacePark()
    {
        var level = Level;
        var template = Resources.Load<GameObject>(ParkPath);
        if (template == null)
        {
            Debug.LogError("GameplayController :: the park template \"" + ParkPath + "\" does not exist.");
            return false;
        }
        level.instantiatedPark = Instantiate(template, level.parkParent);
        level.playerData = level.instantiatedPark.GetComponent<PlayerData>()!;
        return level.playerData != null;
    }

    private ParkElement? Park => Level.instantiatedPark != null ? Level.instantiatedPark.GetComponent<ParkElement>() : null;

    // Tap-to-grow breed creation. Without its template (a build that does not carry it) the
    // player is not stuck on an empty screen: the park starts instead.
    private void OnEnableFetusDog()
    {
        var level = Level;
        if (level.dogGrower == null)
        {
            Debug.LogWarning("GameplayController :: no tap-to-grow template is set; the park starts instead.");
            StartMainGame();
            return;
        }
        var ui = Ui;
        if (ui != null)
        {
            UiData.SetActive(ui.dogGrowInputObj, true);
            UiData.SetActive(ui.dogGrowUiObject, true);
        }
        var grower = Instantiate(level.dogGrower, level.parkParent);
        level.dogGrowElement = grower.GetComponent<DogGrowElement>()!;
        if (level.dogGrowElement != null) level.dogGrowElement.OnInitialize();
    }

    private void OnEnableLiquidMixing()
    {
        var level = Level;
        var ui = Ui;
        var statuses = level.BreedSelectionStatus;
        for (int i = 0; i < statuses.Count; i++) statuses[i] = false;
        level.BreedSelectionStatus = statuses;
        var groupTemplate = Resources.Load<GameObject>("UI/Liquid_Mixer_Group");
        var objectTemplate = Resources.Load<GameObject>("Interiors/Liquid_Mixer_Object");
        if (groupTemplate == null || objectTemplate == null || ui == null)
        {
            Debug.LogWarning("GameplayController :: the liquid mixing templates are missing; the park starts instead.");
            StartMainGame();
            return;
        }
        var group = Instantiate(groupTemplate, ui.popUpParent).GetComponent<LiquidMixerGroup>();
        if (group != null) ui.liquidMixerGroup = group;
        level.liquidMixerComponent = Instantiate(objectTemplate, level.parkParent).GetComponent<LiquidMixerComponent>()!;
        if (level.liquidMixerComponent != null) level.liquidMixerComponent.OnInitialize();
        if (group == null) return;
        // The group is authored out of sight: the instruction and the bar come in, then the hint.
        UiData.ScaleTo(group.liquidMixingInstruction != null ? group.liquidMixingInstruction.transform : null, Vector3.one, 0.3f);
        UiData.ScaleTo(group.liquidFillObj, Vector3.one, 0.2f, 0.5f, Ease.OutBack);
        Timing.CallDelayed(0.6f, () =>
        {
            if (group != null && group.liquidMixingMixingTutorial != null) group.liquidMixingMixingTutorial.SetActive(true);
        }, gameObject);
    }
}
