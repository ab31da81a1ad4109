using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.Animation;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The kennel interior's objects of the three upgrade tracks (the upgrades come with the home
/// screen). Its effect and timeline references join with the engine layer's effects and timelines.
/// </summary>
public class UpgradeData : GameElement
{
    public List<GameObject> kennelElements = new();
    public List<GameObject> playAreaElements = new();
    public List<GameObject> decorOldElements = new();
    public List<GameObject> decorNewElements = new();
    public Animator mainDogAnim = null!;
    public string[] homeActivityStateNames = Array.Empty<string>();
    public GameObject[] playableDogBreeds = Array.Empty<GameObject>();
    public GameObject[] playableDogDresses = Array.Empty<GameObject>();

    /// <summary>Refreshes what is affordable on the three tracks; the arguments change nothing.</summary>
    public void CheckAllButtonActivity(float delay, bool isActivityRelated, bool isFirst)
    {
        var ui = App.GetData<UiData>();
        if (ui.homeUpgrade != null) ui.homeUpgrade.SetButtonActivity();
        if (ui.playAreaUpgrade != null) ui.playAreaUpgrade.SetButtonActivity();
        if (ui.decorUpgrade != null) ui.decorUpgrade.SetButtonActivity();
    }

    /// <summary>The three upgrade tracks.</summary>
    public enum UpgradeType
    {
        RoomUpgrade = 0,
        PlayAreaUpgrade = 1,
        DecorUpgrade = 2,
    }
}
