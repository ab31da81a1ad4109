/*
 * Boots the real game, drives its home screen with pointer clicks, Escape presses and stepped
 * frames, then asserts on the live UI and level data. A test runs either on a new game, started
 * when `game` is first read, or on a returning player's save prepared by `OfferPlay`. Both paths
 * meet in `boot`, which holds the one game the helpers step and click. Animations advance only as
 * frames are stepped, so clicks and key presses are followed by steps or a wait before the result
 * is checked. Disposal ends the game before its save folder is removed.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The home screen in the running game, pressed as a player presses it: by pointer at the widgets' places.</summary>
public sealed class HomeScreenTests : IDisposable
{
    private GameBoot? boot;
    /// <summary>
    /// Set only by `OfferPlay`; stays null for a new game, which leaves `Dispose` no folder to
    /// delete.
    /// </summary>
    private string? folder;

    // A new game unless the test has started another.
    private GameBoot game => boot ??= Fresh();

    private static GameBoot Fresh()
    {
        var fresh = new GameBoot();
        fresh.Start();
        return fresh;
    }

    /// <summary>
    /// Reads the static instance and, unlike `game`, does not start a game by itself.
    /// </summary>
    private App App => App.Instance!;

    private UiData Ui => App.GetData<UiData>();

    private LevelCommonData Level => App.GetLevelData();

    private static UiController Home => UiController.Instance!;

    private static Vector2 CentreOf(Transform t)
    {
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the centre: (100, 40) and
        // (300, 80) give (200, 60).
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    private void Click(Transform t)
    {
        game.Host.Click(CentreOf(t));
        game.Host.Step(2);
    }

    private void Back()
    {
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step();
    }

    /// <summary>
    /// The scale limit rejects a button still growing in. Only the transform's own x scale is read,
    /// not its parents'.
    /// </summary>
    private static bool Shown(Transform? t) => t != null && t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    // A returning player whose dog stands at the platform of the stage: the game offers Play and brings the HUD in.
    private void OfferPlay(int stage)
    {
        // The save is edited after the first game has shut down. Stage 3, for example, marks
        // levels 0 to 2 as played and makes 3 the current stage.
        folder = ReturningPlayer.Folder(save => ReturningPlayer.Played(save, stage));
        // Must be assigned before `game` is read, or the property would boot a new game without
        // this save.
        boot = new GameBoot(folder);
        game.Start();
        game.Host.RunUntil(() => Shown(ButtonController.Instance!.playButtonTransform) && Shown(Ui.settingButton), 600, "Play is offered");
        game.Host.Step(60);
    }

    private void OpenSettings()
    {
        // A test that needs another stage calls `OfferPlay` first; a second opening within a test
        // reuses the running game.
        if (boot == null) OfferPlay(1);
        // After an earlier close the button may still be scaling in, and a click would come too
        // early.
        game.Host.RunUntil(() => Shown(Ui.settingButton), 240, "the settings button is in");
        Click(Ui.settingButton);
        game.Host.Step(60);
        Assert.True(Home.IsSetingOn);
        Assert.True(Ui.settingPop.activeSelf);
    }

    // Every shown label under root holds its text inside its box: no line dropped, no word cut in two.
    internal static void AssertTextsFit(Transform root, string where, bool hiddenToo = false)
    {
        var wrong = new List<string>();
        foreach (var text in root.GetComponentsInChildren<Text>(hiddenToo))
        {
            if (text.text.Length == 0) continue;
            var l = text.Layout;
            // Overflow mode lets a line run past its box without being truncated, so the width is
            // compared separately, with half a unit of tolerance: a 200 wide box accepts 200.5.
            bool wide = text.horizontalOverflow == HorizontalWrapMode.Overflow && l.TextWidth > text.rectTransform.rect.width + 0.5f;
            if (l.Truncated || l.BrokeWord || wide) wrong.Add($"\"{text.text}\" in {text.name} of {text.transform.parent!.name} at {l.UsedFontSize}");
        }

        Assert.True(wrong.Count == 0, where + ":\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void TheSettingsPopupWalksTheLanguagesAndEveryLabelFollows()
    {
        OpenSettings();
        var caption = Ui.settingBg.Find("Title")!.GetComponentInChildren<Text>()!;
        Assert.Equal("Settings", caption.text);
        Assert.False(Ui.languageSelectionLeft.interactable);

        // English, id 0, is the starting language and is left out, hence the `id - 1` index below.
        var expected = new[] { "Réglages", "Einstellungen", "Definições", "Ajustes" };
        for (int id = 1; id <= 4; id++)
        {
            Click(Ui.languageSelectionRight.transform);
            Assert.Equal(id, LocalizationManager.CurrentLanguageID);
            Assert.Equal(expected[id - 1], caption.text);
            Assert.True(Ui.languageObjects[id].activeSelf);
            game.Host.Step(30);
            // The language's name sits in the middle of its pill, and every label of the popup
            // (the long German words too) fits its box whole.
            var face = Ui.languageObjects[id].transform;
            Assert.Equal(CentreOf(face).y, CentreOf(Ui.languageTxt[id].transform).y, 1f);
            AssertTextsFit(Ui.settingPop.transform, "language " + id);
        }

        Assert.False(Ui.languageSelectionRight.interactable);
        // Pressing the disabled arrow must leave the last language in place, not wrap round to
        // English.
        Click(Ui.languageSelectionRight.transform);
        Assert.Equal(4, LocalizationManager.CurrentLanguageID);
        for (int i = 0; i < 4; i++) Click(Ui.languageSelectionLeft.transform);
        Assert.Equal(0, LocalizationManager.CurrentLanguageID);
        Assert.Equal("Settings", caption.text);
    }

    [Fact]
    public void TheSwitchesStoreSoundMusicAndVibration()
    {
        OpenSettings();
        Assert.True(Level.IsSfxOn && Level.IsMusicOn && Level.IsVibrationOn);
        Click(Ui.soundButton.Find("Sound Switch")!);
        Click(Ui.musicButton.Find("Music Switch")!);
        Click(Ui.hapticButton.Find("Vibration Switch")!);
        Assert.False(Level.IsSfxOn);
        Assert.False(Level.IsMusicOn);
        Assert.False(Level.IsVibrationOn);
        // A second press shows that the switch toggles back on.
        Click(Ui.musicButton.Find("Music Switch")!);
        Assert.True(Level.IsMusicOn);
    }

    [Fact]
    public void TheCloseButtonAndTheBackKeyCloseSettingsWithoutOpeningTheExitDialog()
    {
        OfferPlay(3);
        OpenSettings();
        Click(Ui.settingBg.Find("Close")!);
        game.Host.Step(90);
        Assert.False(Home.IsSetingOn);
        Assert.False(Ui.settingPop.activeSelf);

        OpenSettings();
        Back();
        game.Host.Step(90);
        Assert.False(Home.IsSetingOn);
        Assert.False(Ui.settingPop.activeSelf);
        // Escape must be used up by the settings popup and not also raise the exit dialog.
        Assert.False(Home.IsExitOn);
    }

    [Fact]
    public void TheBackKeyOnTheIdleHomeScreenAsksBeforeLeaving()
    {
        OfferPlay(3);
        Back();
        Assert.True(Home.IsExitOn);
        Assert.True(Ui.ExitPop.enabled);
        // Game time stands still while the dialog is open; staying must set it running again.
        Assert.Equal(0f, Time.timeScale);

        Click(Ui.ExitPop.transform.Find("Panel/Stay")!);
        Assert.False(Home.IsExitOn);
        Assert.Equal(1f, Time.timeScale);

        // The first press opens the dialog and the second dismisses it, the same as Stay.
        Back();
        Back();
        Assert.False(Home.IsExitOn);

        Back();
        Click(Ui.ExitPop.transform.Find("Panel/Leave")!);
        Assert.True(game.Host.QuitRequested);
    }

    [Theory]
    // stage, kennel shown, closet unlocked, vehicle unlocked, Play placement
    [InlineData(0, false, false, false, "Play Lower")]
    [InlineData(2, true, false, false, "Play Upper")]
    [InlineData(3, true, true, false, "Play Upper")]
    [InlineData(7, true, true, true, "Play Upper")]
    public void TheHomeButtonsFollowTheStage(int stage, bool kennelShown, bool closetUnlocked, bool vehicleUnlocked, string play)
    {
        OfferPlay(stage);
        Assert.Equal(kennelShown, Ui.kennelButton.gameObject.activeSelf);
        Assert.Equal(play, ButtonController.Instance!.playButtonTransform.name);
        Assert.Equal(Vector3.one, ButtonController.Instance.playButtonTransform.localScale);
        Assert.Equal(closetUnlocked, Level.IsClosetUpgraded);
        Assert.Equal(vehicleUnlocked, Level.IsWheelUpgraded);
        // A lock caption is active exactly while its button is locked. At stage 3 the closet's is
        // hidden and the vehicle's still shows.
        Assert.Equal(!closetUnlocked, Ui.closetAgeText[0].activeSelf);
        Assert.Equal(vehicleUnlocked, !Ui.wheelAgeText[0].activeSelf);
    }

    [Fact]
    public void TenTapsOnTheHiddenCornerSwitchTheDebugModeAndTenMoreSwitchItOff()
    {
        var corner = Ui.debugButton.transform;
        // Nine taps stop one short of the threshold, so the next single tap proves the count is
        // exactly ten.
        for (int i = 0; i < 9; i++) Click(corner);
        Assert.False(Level.isDebugModeOn);
        Click(corner);
        Assert.True(Level.isDebugModeOn);
        Assert.True(Ui.debugModeText.activeSelf);
        for (int i = 0; i < 10; i++) Click(corner);
        Assert.False(Level.isDebugModeOn);
    }

    [Fact]
    public void TheRatingPopupTakesTheStarsRatesAndCloses()
    {
        // Started explicitly because `App`, used next, does not go through the lazy `game`
        // property.
        boot = Fresh();
        App.Notify(Notification.AppearRatingPopUp);
        game.Host.Step(30);
        var popUp = Ui.instantiatedRateMePopUp;
        Assert.True(popUp != null, "the rating popup opened");
        var panel = popUp.transform.Find("Panel")!;
        Click(panel.Find("Star 4")!);
        Assert.Equal(4, Level.currentRate);
        // Choosing star 4 lights that star and those before it, leaving the fifth dark.
        Assert.Equal(new[] { true, true, true, true, false }, popUp.GetComponent<RatePopUp>()!.stars.Select(s => s.activeSelf).ToArray());
        Click(panel.Find("Rate")!);
        game.Host.Step(30);
        Assert.True(Level.IsRated);
        // The variable still holds its reference; the comparison is true because the engine object
        // was destroyed.
        Assert.True(popUp == null, "the popup is gone");
    }

    public void Dispose()
    {
        try
        {
            boot?.Dispose();
        }
        finally
        {
            // Runs even if shutting the game down throws, and only after it, since the game writes
            // a last save into this folder as it closes.
            if (folder != null) ReturningPlayer.Delete(folder);
        }
    }
}
