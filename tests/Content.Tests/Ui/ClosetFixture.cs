using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>
/// The running game at the home screen with a stand-in park group (one outfit and one vehicle
/// object per item, wearable at every age) and stand-in not-enough popups, pressed by pointer.
/// </summary>
internal sealed class ClosetFixture : IDisposable
{
    public ClosetFixture(string? dataPath = null)
    {
        Game = new GameBoot(dataPath);
        Game.Start();
        // The park is built a moment after the start; the stand-in group takes its data's place after it.
        Game.Host.Step(30);
        var combo = new PlayerAndDogCombo
        {
            isInventoryAvailable = true,
            dogDress = Objects("Dress", Ui.dressInventories.Count),
            dogVehicle = Objects("Vehicle", Ui.wheelInventories.Count),
        };
        var park = new GameObject("Stand-in Park").AddComponent<PlayerData>();
        park.playerAndDogCombos = new List<PlayerAndDogCombo> { combo, combo, combo, combo };
        standIn = park;
        Level.playerData = park;
        Combo = combo;
        Ui.notEnoughBonesPopUp = Inactive<NotEnoughBonesPopUp>("Not Enough Bones");
        Ui.notEnoughGemsPopUp = Inactive<NotEnoughGemsPopUp>("Not Enough Gems");
    }

    private readonly PlayerData standIn;

    public GameBoot Game { get; }

    public PlayerAndDogCombo Combo { get; }

    public App App => App.Instance!;

    public UiData Ui => App.GetData<UiData>();

    public LevelCommonData Level => App.GetLevelData();

    public static UiController Home => UiController.Instance!;

    private static GameObject[] Objects(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new GameObject(name + " " + i)).ToArray();

    private static T Inactive<T>(string name) where T : Component
    {
        var go = new GameObject(name);
        var component = go.AddComponent<T>();
        go.SetActive(false);
        return component;
    }

    public static Vector2 CentreOf(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    public void Click(Transform t)
    {
        Game.Host.Click(CentreOf(t));
        Game.Host.Step(2);
    }

    public void Wait(Func<bool> condition, string what, int frames = 300) => Game.Host.RunUntil(condition, frames, what);

    public void Seconds(float seconds) => Game.Host.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// An upgraded kennel whose interior is a bare stand-in (registered once per run), with a
    /// stand-in park scene for the kennel to swap out.
    /// </summary>
    public void UseStandInKennel()
    {
        string path = ButtonController.InteriorsPrefix + App.GetData<GameCommonData>().upgradeSceneName;
        if (!Resources.Exists(path))
        {
            Resources.RegisterTemplate(path, static () =>
            {
                var interior = new GameObject("Stand-in Kennel");
                interior.AddComponent<UpgradeData>();
                return interior;
            });
        }

        Level.IsKennelUpgraded = true;
        Level.instantiatedPark = new GameObject("Stand-in Park Scene");
    }

    /// <summary>The home screen past the first stages: the closet and vehicle buttons are unlocked and shown.</summary>
    public void ShowHome()
    {
        Level.CurrentStage = 4;
        Level.IsClosetUpgraded = true;
        Level.IsWheelUpgraded = true;
        App.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = true } });
        Home.OnInitialAnimationPlay();
        Seconds(2f);
        // The park the game builds after its start takes the data's place; the stand-in group comes back.
        Level.playerData = standIn;
    }

    public void Dispose() => Game.Dispose();
}
