/*
 * Runs the flying advertisement pickup through take-off, flight, landing and reward, and also
 * checks the cross-promotion square when no service is there. Pickup() builds the object with a
 * hand-made animator; the counter switches that animator on for a flight, and the clip's closing
 * event ends it. The animator's enabled flag and isRvAvailable are opposites during a flight, so
 * the tests read them to tell whether the pickup is in the air. Interval, reward and advertisement
 * type come from static fields, which each test sets before it builds the pickup.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Game.Tests.Flow.Ads;

namespace Wagmoor.Game.Tests.Flow.Pickup;

public class FlyingRvCounterTests : GameFixture
{
    public FlyingRvCounterTests() : base(0.125f)
    {
    }

    // A pickup on one path whose clip ends on the closing event after two seconds.
    private FlyingRvCounter Pickup()
    {
        var root = new GameObject("Flying_Rv");
        var counter = root.AddComponent<FlyingRvCounter>();
        var flyer = new GameObject("Pickup");
        flyer.transform.SetParent(root.transform);
        flyer.transform.position = new Vector3(-5f, 2f, 0f);
        // Unity delivers animation events to components on the animator's own object, so this
        // receiver must sit on the flyer and not on the root.
        flyer.AddComponent<FlyingRvEvent>();
        var controller = new AnimatorController("Flying");
        // The three path states get identical clips, so the flight is the same whichever path is
        // picked: x goes from -5 to 5 in two seconds and the event fires at the end.
        for (int i = 0; i < 3; i++)
        {
            var clip = new AnimationClip(FlyingRvCounter.PathStatePrefix + i, 2f);
            clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, -5f, 2f, 5f));
            clip.AddEvent(2f, nameof(FlyingRvEvent.OnCompleteAnimation));
            controller.AddState(clip.name, clip);
        }

        var animator = flyer.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Disabled until take-off; otherwise the clip would play from the first frame and the flag
        // could not show the start.
        animator.enabled = false;
        // Awake has already run on this active object, so the animator is in place only for code
        // that runs from the first frame on.
        counter.flyingRvPathAnim = animator;
        return counter;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 3f)]
    public void ThePickupTakesOffAfterTheIntervalAndComesHomeWhenItsFlightEnds(int interval, float takeOff)
    {
        Constant.FlyingRvIntervalValue = interval;
        CreateGameState();
        var pickup = Pickup();
        Host.Step();
        // Read after the first frame, once the counter has noted where the pickup rests.
        var home = pickup.defaultPos;

        Host.RunUntil(() => pickup.flyingRvPathAnim.enabled, 100, "the pickup takes off");
        Assert.InRange(Time.time, takeOff, takeOff + 0.25f);
        Assert.False(pickup.isRvAvailable);

        // Some frames into the flight the pickup must have left home; without this check a clip
        // that never moves it would pass the landing test too.
        Host.Step(8);
        Assert.NotEqual(home, pickup.flyingRvPathAnim.transform.position);
        if (interval == 0)
        {
            // With no interval the pickup is sent off again as soon as a flight ends.
            Host.Step(24);
            Assert.True(pickup.flyingRvPathAnim.enabled && !pickup.isRvAvailable);
            return;
        }

        Host.RunUntil(() => !pickup.flyingRvPathAnim.enabled, 40, "the flight ends");
        Assert.Equal(home, pickup.flyingRvPathAnim.transform.position);
        Assert.True(pickup.isRvAvailable);
    }

    [Fact]
    public void ATapAsksForTheFlyingPickupsAdvertisementAndItsRewardPaysTheBones()
    {
        Constant.FlyingRvIntervalValue = 60;
        Constant.FlyingRvCurrency = 300;
        var network = new ScriptedAdNetwork();
        // The network is a static field and is replaced before the controller is added, so the
        // request ends up in the scripted call list.
        AdmobController.Network = network;
        var level = CreateGameState();
        Logs.Expect(LogType.Error, "Path::");
        Logs.Expect(LogType.Error, "ON VIDEO SUCCESS ADMOB");
        level.App.Notify(Notification.LoadGame);
        level.Currency = 100;
        level.App.GetData<UiData>().currency = new GameObject("Currency").transform;
        var ads = Add<AdmobController>("AdmobController");
        var pickup = Pickup();
        // A different type is set first, which proves that the tap itself switches it to
        // FlyingPickup.
        Constant.RvType = RvType.TriviaGems;

        pickup.OnPressedFlyingRv();
        Assert.Equal(RvType.FlyingPickup, Constant.RvType);
        Assert.Equal(new[] { "rewarded Flying_Rv" }, network.Calls);
        // The scripted network only records the request, so the test reports success by hand. The
        // reward arrives over the next frames and takes 100 to 400.
        ads.OnVideoSuccess();
        Host.Step(20);

        Assert.Equal(400, level.Currency);
        Assert.Equal(Vector3.zero, level.App.GetData<UiData>().currency.localScale);
        Assert.True(pickup.isRvAvailable);
    }

    [Fact]
    public void WithoutACrossPromotionServiceTheSquareShowsNothingAndSaysSoOnce()
    {
        // The remote switch lets the square ask for its video.
        _Wagmoor._Scripts.REMOTECONFIG.Constant.CrossPromoAvailableValue = true;
        var square = new GameObject("Square", typeof(RectTransform));
        square.AddComponent<RawImage>();
        var promo = square.AddComponent<TavrinCrossPromo>();
        // No frame has run yet, so the texture must be made while the component is being added.
        Assert.NotNull(promo.renderTexture);
        Assert.Equal(512, promo.renderTexture!.width);
        Host.Step(30);
        // Switching off and on runs the enable code again, and the message must still be logged
        // only once.
        square.SetActive(false);
        square.SetActive(true);
        Host.Step(30);

        Assert.True(square.activeSelf);
        Assert.Null(promo.currentAd);
        Assert.Single(Logs.Entries, e => e.Message == TavrinCrossPromo.NoSquareMessage);
    }
}
