/*
 * Exercises what the gameplay hub does between two levels: placing gift boxes and closet gifts by
 * stage, handing over a claimed gift, and stepping the claims of the good and bad meters. The
 * constructor boots a returning player, waits for both meters and equips them with dividers and
 * handles built by hand. The tests then call the hub directly and read the outcome from the level
 * data, the UI data and the popup flag. Gift tests call GiftPark first, because it replaces the
 * records the hub works from.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>Between two levels: gift boxes and closet gifts on their stages, the gift popup, and the meters' claim steps.</summary>
public sealed class MidPathTests : IDisposable
{
    private readonly string folder;
    private readonly GameBoot game;

    public MidPathTests()
    {
        // A returning player whose dog stands at the first platform: the game offers Play and brings the meters in.
        folder = ReturningPlayer.Folder(save => ReturningPlayer.Played(save, 1));
        game = new GameBoot(folder);
        game.Start();
        // The meters must be in before they are used as parents below; the 60 further steps let
        // the start settle before the claim state is overwritten.
        game.Host.RunUntil(() => Shown(Ui.goodDogStatusObj) && Shown(Ui.badDogStatusObj), 600, "the meters come in");
        game.Host.Step(60);
        // A save past its version steps holds ten claim flags per meter.
        Level.GoodClaimLogic = Enumerable.Repeat(false, 10).ToList();
        Level.BadClaimLogic = Enumerable.Repeat(false, 10).ToList();
        // Ten claim steps: dividers along the good meter and a handle that moves to the step taken.
        foreach (bool good in new[] { true, false })
        {
            var meter = (RectTransform)(good ? Ui.goodDogStatusObj : Ui.badDogStatusObj);
            var dividers = new GameObject[10];
            // Divider i sits at x = 20 * (i + 1), so the divider of step n is at 20 * n: step 1 at
            // 20, step 10 at 200. The handle's position is checked against this spacing.
            for (int i = 0; i < 10; i++)
            {
                var divider = new GameObject("Divider " + i, typeof(RectTransform));
                divider.transform.SetParent(meter, false);
                ((RectTransform)divider.transform).anchoredPosition = new Vector2(20f * (i + 1), 0f);
                dividers[i] = divider;
            }

            var handle = new GameObject("Claim Handle", typeof(RectTransform));
            handle.transform.SetParent(meter, false);
            // Starts hidden, so finding it active later shows that a claim step placed it.
            handle.SetActive(false);
            if (good)
            {
                Ui.goodClaimDividers = dividers;
                Ui.goodClaimHandle = (RectTransform)handle.transform;
            }
            else
            {
                Ui.badClaimDividers = dividers;
                Ui.badClaimHandle = (RectTransform)handle.transform;
            }
        }
    }

    /// <summary>
    /// Takes null as not shown, so it can be polled before the meter exists.
    /// </summary>
    private static bool Shown(Transform? t) => t != null && t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    private App App => App.Instance!;

    private UiData Ui => App.GetData<UiData>();

    private LevelCommonData Level => App.GetLevelData();

    private static GameplayController Hub => GameplayController.Instance!;

    private static UiController Home => UiController.Instance!;

    [Fact]
    public void EachCheckTakesOneClaimStepAndOnlyTheFirstAndThirdAreSilent()
    {
        var fill = Ui.goodDogFillImage;
        // Raises the fill by a tenth per round and expects exactly one step from each check. At
        // step 3 the fill is 0.3, the counter 3, flag 2 is set, and dividers 2 to 9 are still
        // active while 0 and 1 are gone.
        for (int step = 1; step <= 10; step++)
        {
            fill.fillAmount = step * 0.1f;
            // Handle and popup are reset by hand so that the assertions below show what this check
            // did, not what the previous round left behind.
            Ui.goodClaimHandle.gameObject.SetActive(false);
            Home.IsClaimPopupOn = false;
            Hub.CheckClaimLogic(fill, isGood: true);
            game.Host.Step(10);
            // Steps 1 and 3 still count and set their flag, but open no popup and leave the handle
            // hidden.
            bool opens = step != 1 && step != 3;
            Assert.Equal(step, Level.GoodClaimCounter);
            Assert.True(Level.GoodClaimLogic[step - 1]);
            Assert.Equal(opens, Home.IsClaimPopupOn);
            Assert.Equal(opens, Ui.goodClaimHandle.gameObject.activeSelf);
            if (opens) Assert.Equal(20f * step, Ui.goodClaimHandle.anchoredPosition.x, 0.01f);
            // The dividers of the steps before the one just taken are gone.
            Assert.Equal(Enumerable.Range(step - 1, 11 - step), Enumerable.Range(0, 10).Where(i => Ui.goodClaimDividers[i].activeSelf));
        }

        // An eleventh check on the full meter finds no step left: the counter stays at 10 and no
        // popup opens. The bad counter is still 0, since the good checks never touch it.
        Home.IsClaimPopupOn = false;
        Hub.CheckClaimLogic(fill, isGood: true);
        Assert.Equal(10, Level.GoodClaimCounter);
        Assert.False(Home.IsClaimPopupOn);
        Assert.Equal(0, Level.BadClaimCounter);
    }

    [Fact]
    public void AClaimThatComesDueOnceALevelIsUnderWayOpensAfterItInThePark()
    {
        var fill = Ui.goodDogFillImage;
        // With one step taken and the fill at 0.2, the second step is due. The second is used
        // because the first opens no popup, so its delay could not be seen there.
        Level.GoodClaimCounter = 1;
        fill.fillAmount = 0.2f;
        Level.hasMainScreenButtonPressed = true;

        Hub.CheckClaimLogic(fill, isGood: true);
        game.Host.Step(10);
        Assert.False(Home.IsClaimPopupOn, "the claim opened over the level");
        // The counter has not moved either, so the step is held back rather than lost, and the
        // same check can take it later.
        Assert.Equal(1, Level.GoodClaimCounter);

        // Play is offered again: the level is over and the park's next check takes the step.
        Level.hasMainScreenButtonPressed = false;
        Hub.CheckClaimLogic(fill, isGood: true);
        game.Host.Step(10);
        Assert.True(Home.IsClaimPopupOn);
        Assert.Equal(2, Level.GoodClaimCounter);
    }

    [Fact]
    public void AMeterPastTwoThresholdsTakesOneStepAndAFullBadMeterTakesNoneAfterABadOutcome()
    {
        Level.CurrentStage = 8;
        // Growing adds this to the total: 0.05 + 0.3 = 0.35. That is beyond 0.3, the fill used for
        // step 3 in the first test, yet a single step is expected.
        Level.goodDogIncrementedValue = 0.3f;
        Level.TotalGoodDogPercentage = 0.05f;
        Hub.GrowMeters();
        game.Host.RunUntil(() => Level.GoodClaimCounter > 0, 240, "the good meter's claim check");
        // Further steps after the first claim give a second one time to show itself if the hub
        // were to take it.
        game.Host.Step(30);
        Assert.Equal(1, Level.GoodClaimCounter);
        Assert.Equal(0.35f, Ui.goodDogFillImage.fillAmount, 0.001f);

        // A good meter standing at 1 still fills and takes its next step.
        Level.TotalGoodDogPercentage = 1f;
        Hub.GrowMeters();
        // The total is already 1 and stays there, while the counter goes from 1 to 2: a full meter
        // can still have steps to take.
        game.Host.Step(150);
        Assert.Equal(1f, Level.TotalGoodDogPercentage);
        Assert.Equal(2, Level.GoodClaimCounter);

        Level.isBadOption = true;
        Level.TotalBadDogPercentage = 1f;
        // Total and image are both set to full, so the meter has nothing left to grow after the
        // bad outcome.
        Ui.badDogFillImage.fillAmount = 1f;
        Hub.GrowMeters();
        // A fixed wait, since the expected result is that nothing changes and there is no
        // condition to wait for.
        game.Host.Step(150);
        Assert.Equal(0, Level.BadClaimCounter);
        Assert.Equal(1f, Level.TotalBadDogPercentage);
    }

    // A park with two gift boxes and a closet gift; the records list the gifts first, then the closet gifts.
    private GameObject GiftPark()
    {
        // Places nothing itself: it stores the park and four records in the level data, then has
        // the hub read them. Stages 4 and 7 hold gifts, stages 5 and 8 closet gifts.
        var park = new GameObject("Gift Park");
        var element = park.AddComponent<ParkElement>();
        element.giftBoxes = new List<GameObject>();
        element.closetGiftObject = new List<GameObject>();
        for (int i = 0; i < 2; i++)
        {
            element.giftBoxes.Add(GiftBoxes.Build(park.transform, new Vector3(2f * i, 0f, 0f)));
            var closetGift = new GameObject("Closet Gift " + i);
            // Hidden at first, so an active closet gift proves that the hub revealed it.
            closetGift.SetActive(false);
            element.closetGiftObject.Add(closetGift);
        }
        Level.instantiatedPark = park;
        Level.midPathRvData = new List<MidPathRvData>
        {
            new() { isGiftRelated = true, levelIndex = 4, giftIndex = 5, midPathRvType = MidPathRvType.Wheel },
            new() { isGiftRelated = true, levelIndex = 7, giftIndex = 9, midPathRvType = MidPathRvType.Outfit },
            new() { isGiftRelated = false, levelIndex = 5, commonClothIndex = new Vector2Int(1, 11) },
            new() { isGiftRelated = false, levelIndex = 8, commonClothIndex = new Vector2Int(2, 12) },
        };
        // The hub read the scene's records at start-up; these stand in for them.
        Hub.midPathRvLevelIndex.Clear();
        Hub.midPathClosetAppearIndex.Clear();
        // Lowered before the call so that the hub initializes again and takes in the records just
        // stored.
        Hub.isGameplayInitialized = false;
        Hub.OnInitializeGameplayLogic();
        return park;
    }

    [Fact]
    public void AGiftBoxAppearsOnlyOnItsStageAndNotOnceTheGiftSlotsAreUsedUp()
    {
        var park = GiftPark().GetComponent<ParkElement>()!;
        // Stage 6 belongs to none of the records, so box 0 stays hidden.
        Hub.AppearMidPathRv(6, 0);
        Assert.False(park.giftBoxes[0].activeSelf);

        // The first argument selects the record and the second the box: stage 4 gives the wheel
        // gift with index 5, shown in box 1.
        Hub.AppearMidPathRv(4, 1);
        game.Host.Step(2);
        Assert.True(park.giftBoxes[1].activeSelf);
        Assert.Same(park.giftBoxes[1].GetComponent<Gift>(), Level.currentGift);
        Assert.Equal((MidPathRvType.Wheel, 5), (Level.currentGift.type, Level.currentGift.giftIndex));
        Assert.True(park.giftBoxes[1].GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Gift_Float"));

        // Past the last gift slot there are no more gifts: nothing is placed and nothing written.
        Level.CurrentLimitedOfferAppearIndex = Level.LimitedOfferAppearStatus.Count;
        // The HUD's rented-item badges come with the closet screens; until then the badge start reports it.
        game.Logs.Expect(LogType.Error, "no free badge slot");
        // Stage 7 does have a gift record, so it is the used-up slots, not the stage, that keep
        // box 0 hidden. The claim that follows must leave index and statuses as they were.
        Hub.AppearMidPathRv(7, 0);
        Hub.OnReceiveMidPathRv((int)MidPathRvType.Outfit);
        Assert.False(park.giftBoxes[0].activeSelf);
        Assert.Equal(Level.LimitedOfferAppearStatus.Count, Level.CurrentLimitedOfferAppearIndex);
        Assert.DoesNotContain(true, Level.LimitedOfferAppearStatus);
    }

    [Fact]
    public void ClosetGiftsFollowTheirOwnOrderWhicheverClosetStageTheDogIsOn()
    {
        var park = GiftPark().GetComponent<ParkElement>()!;
        // Index 1 points to the second closet record. Stage 5 belongs to the first, (1, 11), yet
        // (2, 12) is expected: the stage decides that a closet gift appears, the running index
        // decides which outfit it holds.
        Level.CommonOutfitAppearIndex = 1;
        Hub.AppearMidPathRv(5, 0);
        Assert.True(park.closetGiftObject[0].activeSelf);
        Assert.Equal(new Vector2Int(2, 12), Level.temporaryCommonOutfitIndex);
        Assert.False(park.giftBoxes[0].activeSelf);
    }

    [Fact]
    public void AClaimedVehicleGiftTakesItsSlotAndTheRentedVehicleAppearsTwoSecondsLater()
    {
        GiftPark();
        // New objects start active, so finding all six inactive right after the claim shows that
        // the hub hid them.
        var group = new PlayerAndDogCombo { dogVehicle = Enumerable.Range(0, 6).Select(i => new GameObject("Vehicle " + i)).ToArray() };
        var players = new GameObject("Players").AddComponent<PlayerData>();
        players.playerAndDogCombos.Add(group);
        Level.playerData = players;
        Level.DogAgeStage = 0;
        // The current wheel is what becomes the rented one: 3 is copied to TempWheelIndex, and
        // vehicle 3 is the one that appears.
        Level.CurrentWheel = 3;
        // The box has to appear before the claim, because this call sets the current gift.
        Hub.AppearMidPathRv(4, 0);
        game.Logs.Expect(LogType.Error, "no free badge slot");

        Hub.OnReceiveMidPathRv((int)MidPathRvType.Wheel);
        Assert.True(Level.LimitedOfferAppearStatus[0]);
        Assert.Equal(1, Level.CurrentLimitedOfferAppearIndex);
        Assert.Equal(3, Level.TempWheelIndex);
        Assert.Equal(1, Home.type);
        Assert.All(group.dogVehicle, v => Assert.False(v.activeSelf));
        // At 60 steps a second, 125 steps are just over the two seconds' delay.
        game.Host.Step(125);
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, 6).Where(i => group.dogVehicle[i].activeSelf));
        // The next gift box waits for the next free slot.
        Assert.True(Hub.HasFreeGiftSlot());
    }

    public void Dispose()
    {
        // Shutting down comes first, while the game's save folder still exists; the deletion
        // follows even if that fails.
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
