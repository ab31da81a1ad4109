using Ostrel.Engine.Engine.Editable.DataRelated;
using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// The progression hub: the park, the dog's age and the stage. So far it writes the dog's age
/// label; placing the park and advancing the stage come with the park walk.
/// </summary>
public partial class GameplayController : Controller
{
    private const string MonthsKey = "UI_44";
    private const string NewbornKey = "UI_45";
    private const string YearAndKey = "UI_69";
    private const string YearsKey = "UI_70";

    public static GameplayController? Instance;

    static GameplayController() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>Recomputes the age from the stage reached and writes the age label.</summary>
    public void SetAge()
    {
        var level = App.GetLevelData();
        level.Month = level.CurrentStageActual * LevelCommonData.MonthsPerLevel;
        App.Notify(Notification.SaveGame);
        level.SetInitialAge();
        var label = App.GetData<UiData>().dogAgeText;
        if (label == null || LocalizationManager.Instance == null) return;
        label.text = AgeText(LocalizationManager.Instance, level.Year, level.Month);
    }

    /// <summary>The age label: months, a newborn, years and months, or whole years.</summary>
    public static string AgeText(LocalizationManager texts, int year, int month)
    {
        string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (year == 0) return month > 0 ? Number(month) + " " + texts.GetText(MonthsKey) : Number(0) + " " + texts.GetText(NewbornKey);
        return month > 0
            ? Number(year) + " " + texts.GetText(YearAndKey) + " " + Number(month) + " " + texts.GetText(MonthsKey)
            : Number(year) + " " + texts.GetText(YearsKey);
    }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
    }
}
