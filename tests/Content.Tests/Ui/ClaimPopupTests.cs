/*
 * Opens the claim popup by notification and checks both ways of answering it: no thanks, which
 * pays 100 bones, and an advertisement, which pays the full bonus. ClosetFixture supplies the
 * running game, the pointer clicks and the frame-counted waits, fresh for each test. In both cases
 * the flags on Level are set first, then the notification is sent, and the balance must not move
 * until the popup has been answered.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Ui;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The claim popup opened by a meter's mark and answered by pointer.</summary>
public sealed class ClaimPopupTests : IDisposable
{
    private readonly ClosetFixture f = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoThanksPaysAHundredBonesAfterThePopupHasShrunk(bool good)
    {
        // Set before the notification, because the popup picks its status image by it: image 0 for
        // a good claim, image 1 otherwise. The popup object itself is goodDogClaimPop in both
        // cases.
        f.Level.isGoodClaim = good;
        f.Level.wasAtRunningState = true;
        f.App.Notify(Notification.AppearClaimPopUp);
        Assert.True(ClosetFixture.Home.IsClaimPopupOn);
        Assert.True(f.Ui.goodDogClaimPop.activeSelf);
        Assert.Equal(good, f.Ui.characterStatusImage[0].activeSelf);
        Assert.Equal(!good, f.Ui.characterStatusImage[1].activeSelf);
        f.Wait(() => f.Ui.noThanksClaimPopupButton.localScale.x >= 0.999f, "no thanks has grown in");
        Assert.Equal(f.Ui.claimTextTargetPos.position, f.Ui.claimTextObj.position);

        // Payment comes in two steps. With 250 bones, say, the balance must still read 250 when
        // the popup has gone, and reach 350 within the next 180 frames.
        long bones = f.Level.Currency;
        f.Click(f.Ui.noThanksClaimPopupButton);
        Assert.False(ClosetFixture.Home.IsClaimPopupOn);
        f.Wait(() => !f.Ui.goodDogClaimPop.activeSelf, "the popup closes");
        Assert.Equal(bones, f.Level.Currency);
        f.Wait(() => f.Level.Currency == bones + 100, "the bones count up", 180);
    }

    [Fact]
    public void ACommonClaimButtonShowsItsAdvertisementAndTheWatchedAdvertisementPaysTheFullBonus()
    {
        // The advertisement road writes this at error level on purpose.
        f.Game.Logs.Expect(LogType.Error, "ON VIDEO SUCCESS ADMOB");
        f.Level.isGoodClaim = false;
        f.Level.wasAtRunningState = true;
        f.App.Notify(Notification.AppearClaimPopUp);
        f.Wait(() => f.Ui.noThanksClaimPopupButton.localScale.x >= 0.999f, "no thanks has grown in");
        // The click below expects an advertisement on the spot, so one has to be loaded first.
        f.Wait(() => Tavrin.Glimmerfold.PembrikSDK.IsRewardedReady(ButtonController.CommonClaimPlacement, false), "a rewarded advertisement is loaded");

        // No shipped screen carries the common claim; a button of that kind on the popup's body stands for it.
        var card = HomeHud.Card((RectTransform)f.Ui.claimPopObj, "Common Claim", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(300f, 100f), Color.white, 10f);
        HomeHud.Press(card, ButtonType.CommonClaim);
        f.Seconds(0.2f);
        long bones = f.Level.Currency;
        f.Click(card.transform);
        Assert.Equal(RvType.CommonClaim, Constant.RvType);
        Assert.False(ClosetFixture.Home.IsClaimPopupOn);
        var ad = IronSource.Agent.ShowingAd;
        Assert.NotNull(ad);
        // Pressing the button pays nothing yet; the bonus waits for the advertisement to be
        // watched and closed.
        Assert.Equal(bones, f.Level.Currency);

        // The same advertisement object is followed from showing to closing. Its length is not set
        // here, so the limit is 600 frames instead of the usual 300.
        f.Wait(() => ad!.Watched, "the advertisement's countdown ends", 600);
        f.Click(ad!.CloseButton!.transform);
        f.Wait(() => !f.Ui.goodDogClaimPop.activeSelf, "the popup closes");
        f.Wait(() => f.Level.Currency == bones + AdmobController.CommonClaimBones, "the bones count up", 180);
    }

    public void Dispose() => f.Dispose();
}
