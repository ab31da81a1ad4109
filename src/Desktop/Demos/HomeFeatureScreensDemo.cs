/*
 * Opens single home features inside the running game. Each demo's Build hands a step to
 * HomeFeatureDriver.Start, which loads scene 0 and calls the step once the app and UiController
 * exist. A step typically clears the home buttons, instantiates a prefab, stores it on the shared
 * level data or UiData, initialises it and then drives it with the calls a player's input would
 * cause. The personality test only sends a notification.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Interiors;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The album opened over the park once the home screen is up, with six levels played and photos
/// saved for five of them (the sixth shows the watch badge).
/// </summary>
public static class AlbumDemo
{
    public const string SceneName = "DemoAlbum";

    public static void Build(Scene scene) => HomeFeatureDriver.Start(OpenAlbum);

    private static void OpenAlbum(App app)
    {
        var level = app.GetLevelData();
        var progress = level.LevelProgressStatus;
        // Marks at most six levels, fewer if the list is shorter. The second number is 0 for
        // levels 1 and 4 and 1 for the others.
        for (int i = 0; i < 6 && i < progress.Count; i++) progress[i] = new Vector2Int(1, i % 3 == 1 ? 0 : 1);
        level.LevelProgressStatus = progress;
        Color[] skies = { new(0.45f, 0.66f, 0.92f), new(0.98f, 0.74f, 0.5f), new(0.6f, 0.8f, 0.95f), new(0.95f, 0.6f, 0.55f), new(0.7f, 0.62f, 0.9f) };
        // Writes photos for levels 0 to 4, replacing files already at those paths, and does so
        // before the album is created and checks its images. Level 5 is marked as played but gets
        // no photo here.
        for (int i = 0; i < skies.Length; i++) File.WriteAllBytes(LevelPhotos.PathOf(i), Snapshot(skies[i], i).EncodeToJPG(75));

        var ui = app.GetData<_Wagmoor._Scripts.Data_Related.UiData>();
        ui.DisbleTopUi();
        foreach (var button in new[] { ui.playUpperButton, ui.playerLowerButton, ui.kennelButton, ui.closetButton, ui.wheelButtonTransform, ui.scrapBookButton, ui.breedSelectionMainButton, ui.moregamesButton })
        {
            // Scaling to zero hides a button while its object stays active; buttons missing from
            // the UiData are skipped.
            if (button != null) button.localScale = Vector3.zero;
        }

        var album = Object.Instantiate(Resources.Load<GameObject>(ScrapbookInterior.Path)!, level.parkParent).GetComponent<ScrapBook>()!;
        // Stored before OnInitialize, as the other steps here do with their objects, so code that
        // looks for the album through the level data can find it during initialisation.
        level.scrapbook = album;
        album.OnInitialize(false);
        UiController.Instance!.CheckSnapImages();
        foreach (var slot in album.snapComponents) slot.SetAge();
    }

    // A painted stand-in for a level photo: sky, hills, a sun and a dog's round head.
    private static Texture2D Snapshot(Color sky, int seed)
    {
        const int w = 396, h = 330;
        var pixels = new Color[w * h];
        var grass = new Color(0.42f, 0.68f, 0.35f);
        var dog = new Color(0.85f, 0.62f, 0.38f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // SetPixels fills from the bottom row up, so y below this line is ground. The edge
                // waves between 85 and 135, and the seed shifts it sideways so the photos differ.
                float hill = 110f + 25f * Mathf.Sin((x + seed * 70) * 0.02f);
                var c = y < hill ? grass : Color.Lerp(sky, Color.white, (y - hill) / (h - hill) * 0.4f);
                float sx = x - (300 - seed * 30), sy = y - 260;
                if (sx * sx + sy * sy < 900f) c = new Color(1f, 0.92f, 0.5f);
                float dx = x - (140 + seed * 25), dy = y - 120;
                if (dx * dx + dy * dy < 2500f) c = dog;
                // Two eyes of radius about 6, placed 30 right and 15 left of the head's centre.
                // They are tested after the head so that they paint over it.
                if ((dx - 30) * (dx - 30) + (dy + 10) * (dy + 10) < 40f || (dx + 15) * (dx + 15) + (dy + 10) * (dy + 10) < 40f) c = Color.black;
                pixels[y * w + x] = c;
            }
        }

        var texture = new Texture2D(w, h);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}

/// <summary>The personality test over the park, on its first question.</summary>
public static class PersonalityTestDemo
{
    public const string SceneName = "DemoPersonalityTest";

    public static void Build(Scene scene) => HomeFeatureDriver.Start(app => app.Notify(Notification.AppearPersonalityTest));
}

/// <summary>Tap-to-grow on a new save, four taps in ten.</summary>
public static class TapToGrowDemo
{
    public const string SceneName = "DemoTapToGrow";

    public static void Build(Scene scene) => HomeFeatureDriver.Start(app =>
    {
        var level = app.GetLevelData();
        var ui = app.GetData<_Wagmoor._Scripts.Data_Related.UiData>();
        ui.DisbleTopUi();
        foreach (var button in new[] { ui.playUpperButton, ui.playerLowerButton, ui.kennelButton, ui.closetButton, ui.wheelButtonTransform, ui.scrapBookButton, ui.breedSelectionMainButton, ui.moregamesButton })
        {
            if (button != null) button.localScale = Vector3.zero;
        }

        if (level.instantiatedPark != null) level.instantiatedPark.SetActive(false);
        ui.dogGrowInputObj.SetActive(true);
        ui.dogGrowUiObject.SetActive(true);
        var grower = Object.Instantiate(level.dogGrower, level.parkParent).GetComponent<DogGrowElement>()!;
        level.dogGrowElement = grower;
        grower.OnInitialize();
        // Multiplying first matters in whole numbers: 25 clicks give 100 / 10 = 10 taps, while 4 /
        // 10 alone would be 0.
        for (int i = 0; i < DogGrowElement.TotalClicks * 4 / 10; i++) grower.UpdateDog();
    });
}

/// <summary>The breed row over a row of the eight breeds, scrolled to the third.</summary>
public static class BreedRowDemo
{
    public const string SceneName = "DemoBreedRow";

    public static void Build(Scene scene) => HomeFeatureDriver.Start(app =>
    {
        var level = app.GetLevelData();
        var ui = app.GetData<_Wagmoor._Scripts.Data_Related.UiData>();
        ui.DisbleTopUi();
        foreach (var button in new[] { ui.playUpperButton, ui.playerLowerButton, ui.kennelButton, ui.closetButton, ui.wheelButtonTransform, ui.scrapBookButton, ui.breedSelectionMainButton, ui.moregamesButton })
        {
            if (button != null) button.localScale = Vector3.zero;
        }

        var camera = (level.mainCam != null && level.mainCam.OutputCamera != null ? level.mainCam.OutputCamera : Camera.main!).transform;
        var kennel = new GameObject("Kennel").AddComponent<Kennel>();
        var anchor = new GameObject("Row Anchor").transform;
        anchor.position = camera.position + camera.forward * 3.2f - camera.up * 0.6f;
        // Faces the row back at the camera; dropping the height part keeps the dogs upright when
        // the camera is tilted.
        anchor.rotation = Quaternion.LookRotation(-new Vector3(camera.forward.x, 0f, camera.forward.z), Vector3.up);
        var row = new GameObject("Breed Row").transform;
        row.SetParent(anchor, false);
        for (int b = 0; b < 8; b++)
        {
            var dog = Wagmoor.Content.Art.DogModel.Build(new Wagmoor.Content.Art.DogLook(b, Wagmoor.Content.Art.DogGender.Male, Wagmoor.Content.Art.DogAge.Puppy), row);
            // The anchor faces the camera, so its negative x runs to the viewer's right.
            dog.transform.localPosition = new Vector3(-b * 1.2f, 0f, 0f);
        }

        kennel.breedCollectionScroller = row;
        kennel.threshold = 0f;
        level.currentKennel = kennel;
        var popUp = Object.Instantiate(Resources.Load<GameObject>(Wagmoor.Content.Ui.BreedSelectionTemplate.Path)!, ui.popUpParent).GetComponent<BreedSelectionNewUi>()!;
        ui.breedSelectionNewUi = popUp;
        UiController.Instance!.IsHomeBreedSelectionOn = true;
        popUp.OnInitialize();
        var held = level.BreedSelectionStatus;
        held[2] = true;
        level.BreedSelectionStatus = held;
        Timing.CallDelayed(1.2f, popUp.OnPressedRightButton);
        Timing.CallDelayed(1.8f, () =>
        {
            popUp.OnPressedRightButton();
            // The third dog stands at -2 * 1.2 = -2.4, so moving the row by 2.4 brings it to the
            // anchor. This comes after the press so that it has the last word on the position.
            row.localPosition = new Vector3(2.4f, 0f, 0f);
        });
    });
}

/// <summary>Liquid mixing with the second bottle pouring over the glass, a third of the way full.</summary>
public static class LiquidMixingDemo
{
    public const string SceneName = "DemoLiquidMixing";

    public static void Build(Scene scene) => HomeFeatureDriver.Start(app =>
    {
        var level = app.GetLevelData();
        var ui = app.GetData<_Wagmoor._Scripts.Data_Related.UiData>();
        ui.DisbleTopUi();
        foreach (var button in new[] { ui.playUpperButton, ui.playerLowerButton, ui.kennelButton, ui.closetButton, ui.wheelButtonTransform, ui.scrapBookButton, ui.breedSelectionMainButton, ui.moregamesButton })
        {
            if (button != null) button.localScale = Vector3.zero;
        }

        ui.liquidMixerGroup = Object.Instantiate(Resources.Load<GameObject>(LiquidMixerInterior.GroupPath)!, ui.popUpParent).GetComponent<LiquidMixerGroup>()!;
        var mixer = Object.Instantiate(Resources.Load<GameObject>(LiquidMixerInterior.ObjectPath)!, level.parkParent).GetComponent<LiquidMixerComponent>()!;
        level.liquidMixerComponent = mixer;
        mixer.OnInitialize();
        ui.liquidMixerGroup.liquidFillObj.localScale = Vector3.one;
        var first = mixer.draggableBottles[0];
        // A fifth of the pouring time is already spent. The level's elapsed time, the container's
        // 20 and the label's 20 percent describe the same state, so change them together.
        first.localElapsedTime = level.desiredTime * 0.2f;
        level.elapsedTime = first.localElapsedTime;
        level.resultedLiquidContainers[0].pourableChoiceValue = 20f;
        ui.liquidMixerGroup.bottlePercentages[0].SetDestination(ui.liquidMixerGroup);
        ui.liquidMixerGroup.bottlePercentages[0].SetPercentage(20f);
        var second = mixer.draggableBottles[1];
        // Calls the mouse handler by name, as if the bottle were pressed; the release follows 1.6
        // seconds later.
        second.SendMessage("OnMouseDown");
        Timing.CallDelayed(1.6f, () => second.SendMessage("OnMouseUp"));
    });
}

/// <summary>Starts the game and runs one step once the home screen is up; kept across the game's scene loads.</summary>
internal sealed class HomeFeatureDriver : MonoBehaviour
{
    private Action<App> step = null!;
    private bool done;

    public static void Start(Action<App> step)
    {
        var go = new GameObject("Home Feature Demo");
        // Without this the scene load below would destroy the driver before its step could run.
        DontDestroyOnLoad(go);
        go.AddComponent<HomeFeatureDriver>().step = step;
        SceneManager.LoadScene(0);
    }

    protected override void Update()
    {
        var app = App.Instance;
        // The time restarts with each scene load, so the wait is one second in the latest scene,
        // not since the start.
        if (done || app == null || UiController.Instance == null || Time.timeSinceLevelLoad < 1f) return;
        // Set before the call, so a step that throws is not tried again on the next frame.
        done = true;
        step(app);
    }
}
