/*
 * Buys the kennel's room, play area and decor upgrades by clicking their panels in a booted game,
 * and checks price, saved level and visible interior after the purchases. The constructor boots a
 * stage 4 save and waits for the kennel button; each test sets its balances, calls OpenKennel()
 * and then clicks. Track(), SavedLevel() and AssertInteriorAtEnd() turn an upgrade type into its
 * panel, its count of bought steps and its finished look, so one theory serves all three tracks.
 * Balances live in Level, which the game and the tests share.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The kennel's three upgrade tracks, bought by pointer on their panels with bones and with gems.</summary>
public sealed class KennelUpgradeTests : IDisposable
{
    private readonly string folder;
    private readonly GameBoot game;

    // A player past the kennel's unlock stands at the platform with Play offered and the home buttons in.
    public KennelUpgradeTests()
    {
        // The save needs the kennel marked as upgraded as well as stage 4, and it must be complete
        // before GameBoot is given the folder.
        folder = ReturningPlayer.Folder(save => { ReturningPlayer.Played(save, 4); save["isKennelUpgraded"] = true; });
        game = new GameBoot(folder);
        game.Start();
        game.Host.RunUntil(() => Shown(Ui.kennelButton), 600, "the kennel button is in");
        game.Host.Step(30);
        // The currency popups come with the closet; until the canvas has them, small stand-ins show whether one opened.
        if (Ui.notEnoughBonesPopUp == null) Ui.notEnoughBonesPopUp = Popup<NotEnoughBonesPopUp>();
        if (Ui.notEnoughGemsPopUp == null) Ui.notEnoughGemsPopUp = Popup<NotEnoughGemsPopUp>();
    }

    private static bool Shown(Transform t) => t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    private static T Popup<T>() where T : Component
    {
        // The object is switched off before the component is added, so Awake does not run yet and
        // an active popup later proves that the game opened it.
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    private App App => App.Instance!;

    private UiData Ui => App.GetData<UiData>();

    private LevelCommonData Level => App.GetLevelData();

    private UpgradeData Upgrades => Level.upgradeData;

    /// <summary>
    /// Types other than room and play area fall to the decor track, here and in SavedLevel() and
    /// AssertInteriorAtEnd(); a new type would need its own case in all three.
    /// </summary>
    private UpgradeElement Track(int type) => (UpgradeData.UpgradeType)type switch
    {
        UpgradeData.UpgradeType.RoomUpgrade => Ui.homeUpgrade,
        UpgradeData.UpgradeType.PlayAreaUpgrade => Ui.playAreaUpgrade,
        _ => Ui.decorUpgrade,
    };

    // The kennel button opens the kennel; once open, its back button closes it first and the button opens it again.
    private void OpenKennel()
    {
        var buttons = ButtonController.Instance!;
        // Going out and in again builds a new interior, which is how a test checks that progress
        // comes from the saved levels and not from objects already switched on.
        if (buttons._kennel != null)
        {
            game.Host.RunUntil(() => Shown(Ui.kennelBackButton), 240, "the kennel shows its way back");
            Click(Ui.kennelBackButton);
            game.Host.RunUntil(() => buttons._kennel == null && Shown(Ui.kennelButton), 300, "the park and its buttons are back");
            game.Host.Step(30);
        }

        Click(Ui.kennelButton);
        game.Host.RunUntil(() => buttons._kennel != null && Ui.fadeImage.color.a <= 0.001f
            && new[] { Ui.homeUpgrade, Ui.playAreaUpgrade, Ui.decorUpgrade }.All(t => t.transform.localScale == Vector3.one), 300, "the kennel and its panels are in");
    }

    private void Click(Transform t)
    {
        // Corners 0 and 2 are diagonal opposites, so their average is the centre whatever the
        // pivot: x of 100 and 300 gives 200.
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        game.Host.Click(new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f));
        game.Host.Step(2);
    }

    /// <summary>
    /// Gives the number of steps bought. The play area stores the index of its last step, so one is
    /// added: after the first purchase it holds 0 and counts as 1, after the tenth it holds 9 and
    /// counts as 10.
    /// </summary>
    private int SavedLevel(int type) => (UpgradeData.UpgradeType)type switch
    {
        UpgradeData.UpgradeType.RoomUpgrade => Level.CurrentKennelLevel,
        UpgradeData.UpgradeType.PlayAreaUpgrade => Level.CurrentPlayAreaLevel + 1,
        _ => Level.CurrentDecorLevel,
    };

    private void AssertInteriorAtEnd(int type)
    {
        switch ((UpgradeData.UpgradeType)type)
        {
            case UpgradeData.UpgradeType.RoomUpgrade:
                Assert.All(Upgrades.kennelElements, e => Assert.True(e.activeSelf));
                break;
            case UpgradeData.UpgradeType.PlayAreaUpgrade:
                // Only the tenth toy corner shows, and its timeline plays.
                Assert.Equal(new[] { 9 }, Enumerable.Range(0, 10).Where(i => Upgrades.playAreaElements[i].activeSelf));
                Assert.Same(Upgrades.playableAssets[9], Upgrades.mainDirector.playableAsset);
                break;
            default:
                Assert.All(Upgrades.decorOldElements, e => Assert.False(e.activeSelf));
                // The first step's new piece makes way again from the second step on.
                Assert.Equal(Enumerable.Range(1, 6), Enumerable.Range(0, 7).Where(i => Upgrades.decorNewElements[i].activeSelf));
                break;
        }
    }

    [Theory]
    [InlineData((int)UpgradeData.UpgradeType.RoomUpgrade, 9, 19100)]
    [InlineData((int)UpgradeData.UpgradeType.PlayAreaUpgrade, 10, 21150)]
    [InlineData((int)UpgradeData.UpgradeType.DecorUpgrade, 7, 14700)]
    public void EachTrackIsBoughtWithBonesToItsEndAndTheInteriorKeepsIt(int type, int steps, long total)
    {
        // The total is the sum of the track's step prices, so exactly 50 must remain: 19150 less
        // 19100 for the room track. A single wrong price shows up in that remainder.
        Level.Currency = total + 50;
        OpenKennel();
        var track = Track(type);
        for (int step = 0; step < steps; step++)
        {
            Assert.True(track.canUpgrade, "step " + step + " is affordable");
            Click(track.transform);
            // Checked after each click, so a press that buys nothing or buys twice fails at its
            // own step.
            Assert.Equal(step + 1, SavedLevel(type));
        }

        Assert.Equal(50, Level.Currency);
        Assert.True(track.maxUpgraded);
        Assert.Equal(LocalizationManager.Instance!.GetText("Gameplay_58"), track.levelText.text);
        AssertInteriorAtEnd(type);

        // A finished track takes nothing more.
        Click(track.transform);
        Assert.Equal(50, Level.Currency);
        Assert.Equal(steps, SavedLevel(type));
        // The extra press may have opened the bones popup, which would lie in the way of the
        // clicks that reopen the kennel.
        Ui.HideNotEnoughBonesPopup();

        // A fresh interior shows the saved progress.
        OpenKennel();
        AssertInteriorAtEnd(type);
        Assert.True(track.maxUpgraded);
        game.Logs.AssertNoErrors();
    }

    [Fact]
    public void TheGemsButtonChargesItsOwnPriceOnlyWhenAStepIsApplied()
    {
        Level.Currency = 100000;
        // Five gems are below the price, so the press must open the popup and leave level and gems
        // alone, even with plenty of bones.
        Level.Gems = 5;
        OpenKennel();
        var track = Ui.decorUpgrade;
        var gems = track.transform.Find("Gems Button")!;
        Click(gems);
        Assert.True(Ui.notEnoughGemsPopUp.gameObject.activeSelf);
        Assert.Equal(0, Level.CurrentDecorLevel);
        Assert.Equal(5, Level.Gems);
        Ui.HideNotEnoughGemsPopup();

        // Enough for seven steps with 5 left over, so the final balance shows that each step cost
        // one gems price, while the untouched 100000 shows that no bones were taken.
        Level.Gems = 7 * HomeHudPrice + 5;
        for (int step = 0; step < 7; step++) Click(gems);
        Assert.Equal(7, Level.CurrentDecorLevel);
        Assert.True(track.maxUpgraded);
        Assert.Equal(5, Level.Gems);
        Assert.Equal(100000, Level.Currency);

        // Past the end the press is refused and charges nothing.
        Level.Gems = HomeHudPrice;
        Click(gems);
        Assert.Equal(HomeHudPrice, Level.Gems);
    }

    private const long HomeHudPrice = Wagmoor.Content.Ui.HomeHud.UpgradeGemsPrice;

    [Fact]
    public void ABalanceEqualToThePriceBuysAndOneBoneLessOpensTheBonesPopup()
    {
        // The first room step costs 300: 299 must be refused with nothing charged, and 300 must
        // buy it and leave 0.
        Level.Currency = 299;
        OpenKennel();
        Click(Ui.homeUpgrade.transform);
        Assert.True(Ui.notEnoughBonesPopUp.gameObject.activeSelf);
        Assert.Equal(0, Level.CurrentKennelLevel);
        Assert.Equal(299, Level.Currency);
        Ui.HideNotEnoughBonesPopup();

        Level.Currency = 300;
        // The balance changed while the panel was already up, so the panel is given its data again
        // before the press.
        Ui.homeUpgrade.SetData(false);
        Click(Ui.homeUpgrade.transform);
        Assert.Equal(1, Level.CurrentKennelLevel);
        Assert.Equal(0, Level.Currency);
        Assert.True(Upgrades.kennelElements[0].activeSelf);
        Assert.False(Upgrades.kennelElements[1].activeSelf);
    }

    [Fact]
    public void AStepBoughtWithAnAdvertisementCostsNothing()
    {
        Level.Currency = 1000;
        OpenKennel();
        Constant.RvType = 3;
        Constant.AdLevel = 2;
        // Called directly in place of the reward after an advertisement; RvType must be back at 0
        // afterwards so that the next purchase is not taken for a rewarded one.
        Ui.playAreaUpgrade.OnUpgrade();
        Assert.Equal(0, Constant.RvType);
        // The saved level is the index 0 of the first step, while levelNo counts it as 1.
        Assert.Equal(0, Level.CurrentPlayAreaLevel);
        Assert.Equal(1, Ui.playAreaUpgrade.levelNo);
        Assert.True(Upgrades.playAreaElements[0].activeSelf);
        Assert.Equal(1000, Level.Currency);
    }

    public void Dispose()
    {
        // The folder is deleted even when closing the game throws, so no save is left behind.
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
