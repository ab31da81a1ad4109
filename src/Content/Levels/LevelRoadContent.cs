using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// What the main scene needs to play story levels: the level start handler, the level photos'
/// manager and the photo button, which rests off the left edge of the screen and slides in at a
/// level's photo moment.
/// </summary>
public static class LevelRoadContent
{
    public const string PhotoButtonName = "Photo Button";

    public static void Install(LevelCommonData level, RectTransform homeCanvas)
    {
        var road = new GameObject("Level Road");
        level.levelStartHandler = road.AddComponent<LevelStartHandler>();
        road.AddComponent<ScreenshotManager>();

        var ui = level.GetComponent<UiData>()!;
        var hud = homeCanvas.Find("HUD") as RectTransform ?? homeCanvas;
        var button = HomeHud.RoundButton(hud, PhotoButtonName, new Vector2(0f, 0f), new Vector2(-160f, 520f), 150f, Sky, Icons.Star, null, ButtonType.None);
        var ring = HomeHud.Icon((RectTransform)button.transform, "Ring", Icons.Dot, new Vector2(0.5f, 0.5f), Vector2.zero, 170f, new Color(1f, 1f, 1f, 0.6f));
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillAmount = 0f;
        var taker = button.gameObject.AddComponent<SnapshotTaker>();
        taker.fillImage = ring;
        button.onClick.AddListener(taker.OnPressedButton);
        level.snapShotTaker = taker;
        if (ui.snapButtonTargetPos == null) ui.snapButtonTargetPos = HomeHud.Node(hud, "Photo Shown", new Vector2(0f, 0f), new Vector2(130f, 520f), Vector2.zero);
    }
}
