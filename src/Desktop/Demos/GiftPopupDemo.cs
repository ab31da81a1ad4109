/*
 * Shows the gift popup without running the game: Build lays out grass, an open-air gift box, a
 * light and a camera, has HomeHud fill a UiData, then switches on by hand the parts of the popup
 * that belong to one pack.
 */
using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Desktop.Demos;

/// <summary>The mid-path gift popup as an opened gift box shows it: a rented dress with its rays, ribbon, rental time and buttons.</summary>
public static class GiftPopupDemo
{
    public const string SceneName = "DemoGiftPopup";
    /// <summary>
    /// Indexes both specialItem and specialItemType, so the dress and its text belong to the same
    /// entry.
    /// </summary>
    private const int Pack = 2;

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        Shapes.Part(null, "Grass", ShapeKind.Box, new Vector3(0f, -0.05f, 6f), new Vector3(40f, 0.1f, 50f), Palette.Grass);
        Wagmoor.Content.Interiors.GiftBoxes.Build(null, new Vector3(0f, 0f, 3f)).SetActive(true);
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Palette.SkyTop;
        main.transform.position = new Vector3(0f, 2f, -3f);
        main.transform.LookAt(new Vector3(0f, 0.4f, 3f));

        var ui = new GameObject("Home Data").AddComponent<UiData>();
        // Must run before the lines below, which read the fields it fills in.
        HomeHud.Build(UiKit.NewCanvas("Home Screen"), ui);
        ui.specialItemCg.gameObject.SetActive(true);
        ui.specialItemCg.alpha = 1f;
        foreach (var t in new[] { ui.specialItemRay, ui.specialItemRibbonTransform, ui.specialTimerObj, ui.specialRvUnlockButton, ui.specialUnlockOutfitByGems, ui.noThanksSpecialButton, ui.specialItem[Pack] })
        {
            // A part left at scale zero would not be seen, so each is set straight to full size.
            t.localScale = Vector3.one;
        }

        ui.specialItemType[Pack].gameObject.SetActive(true);
        ui.specialItemType[Pack].text = "Closet";
    }
}
