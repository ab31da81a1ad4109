using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>
/// The advertising banner covers the bottom of every screen. Each screen is opened by the
/// player's presses, and every button a player can press and every text a player must read on it
/// is hit-tested against the banner's rectangle.
/// </summary>
public sealed class BannerClearanceTests : IDisposable
{
    private readonly ClosetFixture f = new();

    public BannerClearanceTests()
    {
        f.UseStandInKennel();
        f.Level.Currency = 5000;
        // Far enough along that the album (with the level map) is offered.
        f.Level.CanMapAppear = true;
        f.ShowHome();
    }

    private static UiController Home => UiController.Instance!;

    private ButtonController Buttons => ButtonController.Instance!;

    [Fact]
    public void NothingAPlayerPressesOrReadsLiesUnderTheBannerOnAnyScreen()
    {
        // The banner comes a few seconds after the start.
        f.Wait(() => Object.FindObjectsOfType<TestBanner>().Length > 0, "the advertising banner shows", 60 * 15);
        var banner = BannerRect();
        var found = new List<string>();
        void Check(string screen)
        {
            f.Seconds(1f);
            foreach (string element in UnderBanner(banner)) found.Add(screen + ": " + element);
        }

        Check("home");

        f.Click(f.Ui.settingButton);
        f.Wait(() => Home.IsSetingOn, "the settings popup opens");
        Check("settings");
        f.Game.Host.PressKey(KeyCode.Escape);
        f.Game.Host.Step();
        f.Wait(() => !Home.IsSetingOn && Home.IsHomeOn, "the settings popup closes");
        f.Seconds(1f);

        f.Click(f.Ui.kennelButton);
        f.Wait(() => Buttons._kennel != null && f.Ui.fadeImage.color.a <= 0.001f, "the kennel is shown");
        Check("kennel");
        f.Click(f.Ui.kennelBackButton);
        f.Wait(() => Buttons._kennel == null && Home.IsHomeOn, "the park is back");
        f.Seconds(1f);

        f.Click(f.Ui.closetButton);
        f.Wait(() => Home.IsClosetOn && f.Ui.dressInventories[^1].transform.localScale.x >= 0.999f, "the closet opens");
        Check("closet outfits");
        f.Click(f.Ui.wheelButton.transform);
        f.Wait(() => f.Ui.wheelObject.activeInHierarchy, "the rides page opens");
        Check("closet rides");
        f.Click(f.Ui.closetCloseButton);
        f.Wait(() => !Home.IsClosetOn && Home.IsHomeOn, "the closet closes");
        f.Seconds(1f);

        f.Click(f.Ui.scrapBookButton);
        f.Wait(() => f.Ui.scrapBookCloseButton.localScale == Vector3.one, "the album opens", 600);
        Check("album");
        f.Click(f.Ui.scrapBookCloseButton);
        f.Wait(() => Home.IsHomeOn && f.Ui.kennelButton.localScale == Vector3.one, "the album closes", 600);

        // The screens the game brings up by itself: the daily calendar and a level's end.
        f.App.Notify(Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.ShowDailyRewards);
        f.Wait(() => f.Ui.dailyRewardsUi != null && f.Ui.dailyRewardsUi.collectButtonObject.localScale == Vector3.one, "the calendar opens", 600);
        Check("daily rewards");
        f.Click(f.Ui.dailyRewardsUi.collectButtonObject);
        f.Wait(() => f.Ui.dailyRewardsUi == null, "the calendar closes", 600);

        f.App.Notify(Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.GenerateLevelCompletePopUp);
        f.Wait(() => LevelCompleteHandler.Instance != null && LevelCompleteHandler.Instance.noThanksButton.localScale == Vector3.one, "the level-complete screen is in", 600);
        Check("level complete");

        Assert.True(found.Count == 0, "Under the banner:\n" + string.Join("\n", found));
    }

    // The banner's strip in screen units, as the player sees it at the bottom of the window.
    private static Rect BannerRect()
    {
        var banner = Object.FindObjectsOfType<TestBanner>().FirstOrDefault();
        Assert.True(banner != null, "the home screen shows the advertising banner");
        var corners = new Vector3[4];
        ((RectTransform)banner!.Button!.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>The shown buttons and texts of the game's canvases whose rectangles reach into <paramref name="banner"/>.</summary>
    internal static IEnumerable<string> UnderBanner(Rect banner)
    {
        var corners = new Vector3[4];
        foreach (var graphic in Object.FindObjectsOfType<Graphic>())
        {
            if (!graphic.isActiveAndEnabled || graphic.GetComponentInParent<TestBanner>() != null) continue;
            var canvas = graphic.canvas;
            if (canvas == null || canvas.rootCanvas.sortingOrder >= TestBanner.SortingOrder) continue;
            bool pressable = graphic.GetComponent<Selectable>() is { interactable: true } && graphic.raycastTarget;
            bool readable = graphic is Text text && text.text.Trim().Length > 0 && text.color.a > 0.1f;
            if (!pressable && !readable) continue;
            if (!Seen(graphic.transform)) continue;
            graphic.rectTransform.GetWorldCorners(corners);
            var r = Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
            if (r.width <= 1f || r.height <= 1f) continue;
            // Off-screen (a panel parked below the screen) is not under the banner.
            float w = System.Math.Min(r.xMax, banner.xMax) - System.Math.Max(r.xMin, banner.xMin);
            float h = System.Math.Min(r.yMax, banner.yMax) - System.Math.Max(r.yMin, banner.yMin);
            if (w > 1f && h > 1f) yield return PathOf(graphic.transform) + (readable ? " \"" + ((Text)graphic).text + "\"" : string.Empty);
        }
    }

    // Shown to the player: no parent scaled to nothing and no group faded out.
    private static bool Seen(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            if (System.Math.Abs(p.localScale.x) < 0.01f || System.Math.Abs(p.localScale.y) < 0.01f) return false;
            var group = p.GetComponent<CanvasGroup>();
            if (group != null && group.alpha < 0.05f) return false;
        }

        return true;
    }

    private static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    public void Dispose() => f.Dispose();
}
