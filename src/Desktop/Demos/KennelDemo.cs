using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Ui;
using Wagmoor.Platform.Timeline;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The kennel after three steps on each of its tracks (three pieces of furniture, the third toy
/// corner playing its timeline, the first decor pieces swapped), with the home canvas's three
/// upgrade panels at the bottom showing their fourth step.
/// </summary>
public static class KennelDemo
{
    public const string SceneName = "DemoKennel";
    private const int Steps = 3;

    public static void Build(Scene scene)
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.7f, 0.72f, 0.78f);
        RenderSettings.ambientEquatorColor = new Color(0.56f, 0.56f, 0.52f);
        RenderSettings.ambientGroundColor = new Color(0.34f, 0.3f, 0.26f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(45f, 160f, 0f);

        var kennel = Object.Instantiate(Resources.Load<GameObject>(KennelInterior.Path)!);
        var data = kennel.GetComponent<UpgradeData>()!;
        for (int i = 0; i < Steps; i++)
        {
            data.kennelElements[i].SetActive(true);
            data.decorOldElements[i].SetActive(false);
            data.decorNewElements[i].SetActive(i > 0);
        }

        data.playAreaElements[Steps - 1].SetActive(true);
        data.mainDirector.Play(data.playableAssets[Steps - 1]);
        data.playableDogBreeds[1].SetActive(true);
        data.mainDogAnim.Play("Jump");

        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Palette.WallCream;
        camera.fieldOfView = 50f;
        var view = kennel.GetComponent<Kennel>()!.kennelDefaultCamera.transform;
        main.transform.SetPositionAndRotation(view.position, view.rotation);

        var holder = new GameObject("Home Data");
        var ui = holder.AddComponent<UiData>();
        HomeHud.Build(UiKit.NewCanvas("Home Screen"), ui);
        var prices = new[] { "1300", "1100", "1900" };
        var tracks = new[] { ui.homeUpgrade, ui.playAreaUpgrade, ui.decorUpgrade };
        for (int i = 0; i < tracks.Length; i++)
        {
            tracks[i].transform.localScale = Vector3.one;
            tracks[i].levelText.text = "Lv." + (Steps + 1);
            tracks[i].upgradeCostText.text = prices[i];
        }

        // The room step is affordable: its panel shows the lit face and the buy mark.
        ui.homeUpgrade.bg.sprite = ui.homeUpgrade.activeSprite;
        ui.homeUpgrade.upgradeImg.gameObject.SetActive(true);
    }
}
