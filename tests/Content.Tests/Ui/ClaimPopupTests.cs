using Ostrel.Engine.Engine.Editable.NotificationRelated;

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
        f.Level.isGoodClaim = good;
        f.Level.wasAtRunningState = true;
        f.App.Notify(Notification.AppearClaimPopUp);
        Assert.True(ClosetFixture.Home.IsClaimPopupOn);
        Assert.True(f.Ui.goodDogClaimPop.activeSelf);
        Assert.Equal(good, f.Ui.characterStatusImage[0].activeSelf);
        Assert.Equal(!good, f.Ui.characterStatusImage[1].activeSelf);
        f.Wait(() => f.Ui.noThanksClaimPopupButton.localScale.x >= 0.999f, "no thanks has grown in");
        Assert.Equal(f.Ui.claimTextTargetPos.position, f.Ui.claimTextObj.position);

        long bones = f.Level.Currency;
        f.Click(f.Ui.noThanksClaimPopupButton);
        Assert.False(ClosetFixture.Home.IsClaimPopupOn);
        f.Wait(() => !f.Ui.goodDogClaimPop.activeSelf, "the popup closes");
        Assert.Equal(bones, f.Level.Currency);
        f.Wait(() => f.Level.Currency == bones + 100, "the bones count up", 180);
    }

    public void Dispose() => f.Dispose();
}
