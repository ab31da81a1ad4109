using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The closet pressed by pointer: opening on each page, buying with bones and gems, the not-enough popups and an advertisement item.</summary>
public sealed class ClosetTests : IDisposable
{
    private readonly ClosetFixture f = new();

    public ClosetTests() => f.ShowHome();

    /// <summary>
    /// Opens either page by its home button and returns only when it can be used. The page flag
    /// turns true before the items have grown in, so the last item's scale is awaited too, then
    /// another 18 frames.
    /// </summary>
    private void OpenCloset(bool vehicles)
    {
        f.Click(vehicles ? f.Ui.wheelButtonTransform : f.Ui.closetButton);
        f.Wait(() => vehicles ? ClosetFixture.Home.IsWheelOn : ClosetFixture.Home.IsClosetOn, "the closet opens");
        var items = vehicles ? f.Ui.wheelInventories : f.Ui.dressInventories;
        f.Wait(() => items[^1].transform.localScale.x >= 0.999f, "the last item has grown in");
        f.Seconds(0.3f);
    }

    private Inventory Outfit(int i) => f.Ui.dressInventories[i];

    [Fact]
    public void BonesAndGemsBuyExactlyAtThePriceAndOtherwiseOpenTheirNotEnoughPopup()
    {
        // Outfit 5 is turned into a gem item at 4 gems before the closet opens; it is bought
        // further down.
        var gems = Outfit(5);
        gems.isGemsRelated = true;
        gems.price = 4;
        OpenCloset(vehicles: false);
        Assert.True(f.Ui.puppyClothObject.activeSelf);
        Assert.False(f.Ui.wheelObject.activeSelf);

        // Exactly the price of outfit 2, so the sale must go through and leave zero.
        f.Level.Currency = 300;
        f.Click(Outfit(2).transform);
        Assert.Equal(0, f.Level.Currency);
        Assert.True(f.Level.DressPurchaseStatus[2]);
        Assert.Equal(2, f.Level.CurrentDress);
        Assert.True(f.Combo.dogDress[2].activeSelf);
        // Compares the whole list of active dresses, so an outfit left on beside number 2 would
        // fail here.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, f.Combo.dogDress.Length).Where(i => f.Combo.dogDress[i].activeSelf));
        // The tags are checked after 72 frames, not right after the click.
        f.Seconds(1.2f);
        Assert.True(Outfit(2).selectionTag.activeSelf);
        Assert.False(Outfit(2).priceTag.activeSelf);

        // Not enough for outfit 3: the popup opens, and balance, ownership and the worn dress all
        // stay as they were.
        f.Level.Currency = 499;
        f.Click(Outfit(3).transform);
        Assert.True(f.Ui.notEnoughBonesPopUp.gameObject.activeSelf);
        Assert.Equal(499, f.Level.Currency);
        Assert.False(Outfit(3).isPurchased);
        Assert.Equal(2, f.Level.CurrentDress);

        // Exactly the 4 gems asked. The 499 bones must stay untouched, which shows that the item
        // takes only its own currency.
        f.Level.Gems = 4;
        f.Click(gems.transform);
        Assert.Equal(0, f.Level.Gems);
        Assert.Equal(499, f.Level.Currency);
        Assert.Equal(5, f.Level.CurrentDress);

        // The last purchase left 0 gems, so even a price of 1 is too much and the gem popup opens.
        var dearer = Outfit(6);
        dearer.isGemsRelated = true;
        dearer.price = 1;
        f.Click(dearer.transform);
        Assert.True(f.Ui.notEnoughGemsPopUp.gameObject.activeSelf);
        Assert.False(dearer.isPurchased);

        // A worn item changes nothing but still clicks.
        f.Seconds(1.2f);
        // With 5000 bones in hand, a second sale of the worn item would show in the balance.
        f.Level.Currency = 5000;
        f.Click(gems.transform);
        Assert.Equal(5, f.Level.CurrentDress);
        Assert.Equal(5000, f.Level.Currency);
    }

    [Fact]
    public void OutfitsThatTheAgeCannotWearAreNotSoldEvenWithEnoughBones()
    {
        // The fixture puts this one combo in all four age places, so the change holds whatever the
        // dog's age stage is.
        f.Combo.isInventoryAvailable = false;
        OpenCloset(vehicles: false);
        f.Level.Currency = 5000;
        f.Click(Outfit(2).transform);
        // The refusal uses the bones popup although 5000 bones would cover the price, so that
        // popup does not always mean a low balance.
        Assert.True(f.Ui.notEnoughBonesPopUp.gameObject.activeSelf);
        Assert.Equal(5000, f.Level.Currency);
        Assert.False(Outfit(2).isPurchased);
    }

    [Fact]
    public void AnAdvertisementItemAsksForItsAdvertisementAndTheRewardPutsItOn()
    {
        // No advertisement is ready in this test, so the click logs a warning and only the request
        // is recorded.
        f.Game.Logs.Expect(LogType.Warning, "no rewarded advertisement");
        OpenCloset(vehicles: false);
        var item = Outfit(1);
        Assert.True(item.isWatchRvRelated);
        Assert.True(item.rvTag.activeSelf);
        f.Click(item.transform);
        Assert.Equal(Inventory.DressPlacement, item.placement);
        // The click leaves its request in these static values: the kind of reward, the item's
        // index and whether it is a vehicle. The index is used below to find the item to unlock.
        Assert.Equal(1, Constant.RvType);
        Assert.Equal(1, Constant.RewardAdId);
        Assert.False(Constant.IsWheel);
        Assert.False(item.isPurchased);

        // The rewarded advertisement's dispatch unlocks the item it was asked for.
        f.Ui.dressInventories[Constant.RewardAdId].DressUnlock();
        Assert.True(item.isPurchased);
        Assert.False(item.rvTag.activeSelf);
        Assert.Equal(1, f.Level.CurrentDress);
        Assert.True(f.Combo.dogDress[1].activeSelf);
    }

    [Fact]
    public void TheVehicleTabSwitchesPagesAndSellsVehiclesAndTheBackButtonCloses()
    {
        OpenCloset(vehicles: false);
        f.Click(f.Ui.wheelButton.transform);
        Assert.False(f.Level.IsDressSelected);
        Assert.True(f.Ui.wheelObject.activeSelf);
        Assert.False(f.Ui.puppyClothObject.activeSelf);
        // The selected page is told by its button's sprite, so the vehicle button must now carry
        // the very same sprite object.
        Assert.Same(f.Ui.closetSelectedSprite, f.Ui.wheelButton.sprite);
        f.Wait(() => f.Ui.wheelInventories[^1].transform.localScale.x >= 0.999f, "the vehicles have grown in");

        f.Level.Currency = 600;
        f.Click(f.Ui.wheelInventories[2].transform);
        Assert.Equal(2, f.Level.CurrentWheel);
        Assert.Equal(0, f.Level.Currency);
        Assert.True(f.Combo.dogVehicle[2].activeSelf);

        f.Click(f.Ui.closetCloseButton);
        Assert.False(ClosetFixture.Home.IsClosetOn || ClosetFixture.Home.IsWheelOn);
        // Both page flags drop at once, but the items shrink afterwards; 90 frames let them reach
        // zero.
        f.Seconds(1.5f);
        Assert.Equal(0f, f.Ui.wheelInventories[2].transform.localScale.x, 3);
    }

    [Fact]
    public void TheClosetViewTakesOverFromThePlatformOrbitAndGivesItBackOnceTheClosetHasLeft()
    {
        var player = f.Level.playerData;
        player.closetCam = Camera("Closet", active: false);
        // One orbit camera for each of three age stages, all active, so that the one in use has to
        // be switched off by the closet. The next line picks it by DogAgeStage, which must be 0 to
        // 2 here.
        player.freeLookCam = Enumerable.Range(0, 3).Select(i => Camera("Orbit " + i, active: true).gameObject.AddComponent<FreeLookCamera>()).ToArray();
        var orbit = player.freeLookCam[f.Level.DogAgeStage];

        OpenCloset(vehicles: false);
        Assert.True(player.closetCam.gameObject.activeSelf);
        Assert.False(orbit.gameObject.activeSelf);
        Assert.Equal(0.6f, f.Level.mainCam.m_DefaultBlend.m_Time);

        f.Click(f.Ui.closetCloseButton);
        // Straight after the close click the closet camera still holds the view; the orbit returns
        // only when the closet has left the screen.
        Assert.True(player.closetCam.gameObject.activeSelf);
        f.Seconds(1.5f);
        Assert.False(player.closetCam.gameObject.activeSelf);
        Assert.True(orbit.gameObject.activeSelf);
    }

    private static VirtualCamera Camera(string name, bool active)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go.AddComponent<VirtualCamera>();
    }

    [Fact]
    public void AVehiclePageOpenedWhileLockedShowsNoLockAndAnOpaqueHeader()
    {
        // Lock and header start in the wrong state on purpose, so opening the page has to correct
        // both.
        f.Ui.wheelLockObj.SetActive(true);
        f.Ui.wheelHeaderText.color = new Color(0.2f, 0.2f, 0.2f, 0.7f);
        OpenCloset(vehicles: true);
        Assert.False(f.Ui.wheelLockObj.activeSelf);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), f.Ui.wheelHeaderText.color);
    }

    [Theory]
    [InlineData(90, false)]
    [InlineData(100, true)]
    public void TheClosetMarkLightsOnceABonesItemIsAffordableAndFreeOrAdvertisementItemsNeverLightIt(long bones, bool lit)
    {
        var priced = Outfit(3);
        // The mark is judged on this short list: a free item, an advertisement item and one priced
        // at 100 bones. With 90 bones it stays dark, with 100 it lights.
        f.Ui.dressInventories_free = new List<Inventory> { Outfit(0), Outfit(1), priced };
        priced.price = 100;
        // The free item is made unowned so that it could be obtained, and still must not light the
        // mark. The 1000 gems must not either.
        Outfit(0).isPurchased = false;
        f.Level.Currency = bones;
        f.Level.Gems = 1000;
        ClosetFixture.Home.CheckInventoryButtonActivity();
        // The mark's place is worked out from the kennel button's child count, so the closet
        // button must hold its mark at that same child position.
        var mark = f.Ui.closetButton.GetChild(f.Ui.kennelButton.childCount - 1).gameObject;
        Assert.Equal(lit, mark.activeSelf);

        // With no bones the mark has to go out again, though the free and advertisement items are
        // still on the list.
        f.Level.Currency = 0;
        f.Level.IsClosetUpgraded = true;
        ClosetFixture.Home.CheckInventoryButtonActivity();
        Assert.False(mark.activeSelf);
    }

    public void Dispose() => f.Dispose();
}
