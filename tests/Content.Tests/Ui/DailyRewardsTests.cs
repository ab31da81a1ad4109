using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The daily rewards over a simulated week, pressed by pointer, with the calendar's clock set by the test.</summary>
public sealed class DailyRewardsTests : IDisposable
{
    private static readonly DateTime Start = new(2024, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly string folder;
    private GameBoot game = null!;
    private DateTime now = Start;
    private bool opened;

    // A grown dog at the platform: at every start of the game with a claim due, the calendar opens by itself.
    public DailyRewardsTests()
    {
        folder = ReturningPlayer.Folder(save => { ReturningPlayer.Played(save, 4); save["dogAgeStage"] = 1; });
        Boot();
    }

    private void Boot()
    {
        game = new GameBoot(folder);
        // Set after the boot, which puts the game's statics back to their start.
        DailyRewardSystem.UtcNow = () => now;
        // No advertisement fills, so a missed day's claim by advertisement fails.
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        game.Start();
        game.Logs.Expect(LogType.Warning, "no rewarded advertisement");
    }

    private App App => App.Instance!;

    private LevelCommonData Level => App.GetLevelData();

    // The calendar of this start; a later one comes with the next start of the game.
    private DailyRewardsUi Open()
    {
        if (opened)
        {
            game.Dispose();
            Boot();
        }

        opened = true;
        game.Host.RunUntil(() => App.GetData<UiData>().dailyRewardsUi != null, 600, "the calendar opens at the start");
        game.Host.Step(120);
        return App.GetData<UiData>().dailyRewardsUi;
    }

    private static Vector2 CentreOf(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    private void Click(Transform t)
    {
        game.Host.Click(CentreOf(t));
        game.Host.Step(2);
    }

    private void WaitClosed(DailyRewardsUi popUp) => game.Host.RunUntil(() => popUp == null, 300, "the popup closes");

    [Fact]
    public void CollectPaysTodaysTileRecordsTheClaimInUtcAndTheNextComesADayLater()
    {
        var popUp = Open();
        long bones = Level.Currency;
        Assert.Equal(1, Level.CurrentDay);
        Assert.True(popUp.dailyRewardsElement[0].freeClaimObject.activeSelf);
        Click(popUp.collectButtonObject);
        WaitClosed(popUp);
        game.Host.Step(120);
        // The day's 250 bones; the dog walks on meanwhile and may pick up a bone or two (5 each).
        Assert.InRange(Level.Currency - bones, 250, 265);
        Assert.True(Level.DailyRewardsCollectionStatus[0]);
        Assert.Equal("2024-03-01 08:00:00", PlayerPrefs.GetString(DailyRewardSystem.LastClaimTimeKey));

        now = Start.AddHours(23).AddMinutes(59);
        Assert.False(Level.dailyRewardsSystem.IsRewardAvailable());
        now = Start.AddHours(24);
        Assert.True(Level.dailyRewardsSystem.IsRewardAvailable());
    }

    [Fact]
    public void ClosingMissesTheDayAndAFailedAdvertisementKeepsTheMissedRewardForLater()
    {
        var first = Open();
        Click(first.transform.Find("Panel/Close")!);
        WaitClosed(first);
        Assert.False(Level.DailyRewardsCollectionStatus[0]);

        now = Start.AddDays(1);
        var second = Open();
        var missed = second.dailyRewardsElement[0];
        Assert.True(missed.claimObject.activeSelf, "the missed day offers an advertisement");
        Assert.True(second.dailyRewardsElement[1].freeClaimObject.activeSelf, "day 2 is today");
        Assert.True(second.dailyRewardsElement[2].cg.alpha < 1f, "later days are dimmed");

        Click(missed.transform);
        game.Host.Step(60);
        Assert.False(Level.DailyRewardsCollectionStatus[0], "nothing was granted, so the day stays claimable");
        Click(second.transform.Find("Panel/Close")!);
        WaitClosed(second);
        Assert.False(Level.DailyRewardsCollectionStatus[0]);
        Assert.Equal(2, Level.CurrentDay);
    }

    // The calendar never shows an empty panel under a shrinking title, and each tile's "Day 7"
    // reads as one caption: the number just after the word, the long seventh tile too.
    [Fact]
    public void ThePanelClosesWithItsTitleAndEveryTileReadsDayAndItsNumberTogether()
    {
        var popUp = Open();
        foreach (var tile in popUp.dailyRewardsElement)
        {
            var word = tile.transform.Find("Day Word")!.GetComponentInChildren<Text>()!;
            var number = tile.transform.Find("Day")!.GetComponentInChildren<Text>()!;
            float gap = Left(number) - Right(word);
            Assert.InRange(gap, 2f, 30f);
        }

        var panel = popUp.transform.Find("Panel")!;
        var header = popUp.header;
        Click(panel.Find("Close")!);
        while (popUp != null)
        {
            Assert.True(panel.localScale.x <= header.localScale.x + 0.01f, $"panel at {panel.localScale.x} under a title at {header.localScale.x}");
            game.Host.Step();
        }
    }

    // The screen x of a label's first and last drawn glyph edges.
    private static float Left(Text t) => t.rectTransform.TransformPoint(new Vector3(t.LayoutOrigin.x + t.Layout.Glyphs[0].X, 0f, 0f)).x;

    private static float Right(Text t)
    {
        var l = t.Layout;
        var last = l.Glyphs[l.GlyphCount - 1];
        return t.rectTransform.TransformPoint(new Vector3(t.LayoutOrigin.x + last.X + last.Advance, 0f, 0f)).x;
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2099-01-01 00:00:00")]
    public void AnUnreadableOrFutureClaimTimeMakesAClaimDueNow(string stored)
    {
        PlayerPrefs.SetString(DailyRewardSystem.LastClaimTimeKey, stored);
        game.Logs.Expect(LogType.Warning, "DailyRewardSystem ::");
        var system = new GameObject("Another calendar").AddComponent<DailyRewardSystem>();
        Assert.True(system.IsRewardAvailable());
    }

    public void Dispose()
    {
        DailyRewardSystem.UtcNow = static () => DateTime.UtcNow;
        try
        {
            game.Dispose();
        }
        finally
        {
            ReturningPlayer.Delete(folder);
        }
    }
}
