using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The kennel screen and the closet are exclusive; the kennel swaps the park for its interior behind a fade and back.</summary>
public sealed class KennelScreenTests : IDisposable
{
    private readonly ClosetFixture f = new();

    public KennelScreenTests()
    {
        f.UseStandInKennel();
        f.ShowHome();
    }

    private ButtonController Buttons => ButtonController.Instance!;

    [Fact]
    public void TheKennelOpensBehindAFadeShutsOutTheClosetAndTheBackKeyRestoresThePark()
    {
        f.Click(f.Ui.kennelButton);
        Assert.True(ClosetFixture.Home.IsKennelOn);
        // The interior can exist while the fade still covers it, so both conditions are needed
        // before the scene is checked.
        f.Wait(() => Buttons._kennel != null && f.Ui.fadeImage.color.a <= 0.001f, "the kennel is shown");
        Assert.False(f.Level.instantiatedPark.activeSelf);
        Assert.NotNull(f.Level.upgradeData);
        Assert.Equal(f.Ui.settingButtonKennelPos.position, f.Ui.settingButton.position);
        var lighting = f.App.GetData<LightingData>();
        Assert.True(RenderSettings.fog);
        Assert.Equal(lighting.fogCol[3], RenderSettings.fogColor);

        f.Level.Currency = 5000;
        // The closet button is forced to full size so that the click has something to hit; the
        // closet must stay shut because the kennel is on.
        f.Ui.closetButton.localScale = Vector3.one;
        f.Click(f.Ui.closetButton);
        Assert.False(ClosetFixture.Home.IsClosetOn);
        Assert.False(f.Ui.utilityBg.gameObject.activeSelf);

        // Kept in a local because the wait below asks whether this very object was destroyed;
        // Unity's == reports a destroyed object as null although the reference remains.
        var kennel = Buttons._kennel;
        f.Game.Host.PressKey(KeyCode.Escape);
        f.Game.Host.Step();
        f.Wait(() => kennel == null && ClosetFixture.Home.IsHomeOn, "the park is back");
        Assert.False(ClosetFixture.Home.IsKennelOn);
        Assert.True(f.Level.instantiatedPark.activeSelf);
        Assert.False(RenderSettings.fog);
        Assert.Same(lighting.skyBoxMat, RenderSettings.skybox);
        Assert.Equal(f.Ui.settingLowerPos.position, f.Ui.settingButton.position);
        Assert.False(Buttons._isUtilityPressed);
        Assert.False(f.Level.hasMainScreenButtonPressed);
    }

    // A player who does not know the back key leaves by the arrow in the corner.
    [Fact]
    public void TheKennelsBackButtonTakesThePlayerBackToThePark()
    {
        Assert.Equal(Vector3.zero, f.Ui.kennelBackButton.localScale);
        f.Click(f.Ui.kennelButton);
        // Pressing the arrow before it has reached full size could miss it, so the wait includes
        // its scale.
        f.Wait(() => Buttons._kennel != null && f.Ui.kennelBackButton.localScale == Vector3.one, "the kennel shows its way back");

        f.Click(f.Ui.kennelBackButton);
        // The kennel button's scale is part of the wait because the same button is clicked again
        // at the end.
        f.Wait(() => Buttons._kennel == null && ClosetFixture.Home.IsHomeOn && f.Ui.kennelButton.localScale == Vector3.one, "the park and its buttons are back");
        Assert.False(ClosetFixture.Home.IsKennelOn);
        Assert.True(f.Level.instantiatedPark.activeSelf);
        Assert.Equal(Vector3.zero, f.Ui.kennelBackButton.localScale);
        Assert.Equal(f.Ui.settingLowerPos.position, f.Ui.settingButton.position);

        // The kennel opens again as before.
        f.Click(f.Ui.kennelButton);
        f.Wait(() => Buttons._kennel != null, "the kennel opens again");
    }

    public void Dispose() => f.Dispose();
}
