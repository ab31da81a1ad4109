using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The mid-path gift box met on the walk: its popup with the pack of the offered item, and no thanks.</summary>
public sealed class GiftPopupTests : IDisposable
{
    private readonly string folder;
    private readonly GameBoot game;

    public GiftPopupTests()
    {
        // Eight levels played by a grown dog: the ninth stretch has the gift box with dress 9.
        folder = ReturningPlayer.Folder(save =>
        {
            ReturningPlayer.Played(save, 8);
            save["lastPathPoint"] = 0;
            save["dogAgeStage"] = 1;
            // Past the daily rewards, which the grown dog's start would offer first.
            save["currentDay"] = 7;
        });
        game = new GameBoot(folder);
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        game.Start();
    }

    private static UiData Ui => App.Instance!.GetData<UiData>();

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    [Fact]
    public void TheBoxOpensThePopupWithItsPackAndTheBalancesAndNoThanksComesAfterThreeSeconds()
    {
        var home = UiController.Instance!;
        game.Host.RunUntil(() => Level.currentGift != null, 120, "the stretch's gift box is placed");
        var box = Level.currentGift;
        game.Host.RunUntil(() => home.IsSpecialUtilityOn, 60 * 60, "the walk reaches the gift box and its popup opens");
        int opened = Time.frameCount;
        // Dress 9 is the first pack: its picture and timer sprite, under the dress caption.
        Assert.Equal(0, home.giftPackId);
        Assert.Same(Ui.specialItemSprites[0], home.specialItemTimerSprite);
        Assert.True(Ui.specialItem[0].gameObject.activeSelf);
        Assert.False(Ui.specialItem[2].gameObject.activeSelf);
        Assert.True(Ui.specialItemType[0].gameObject.activeSelf);
        Assert.False(Ui.specialItemType[1].gameObject.activeSelf);
        Assert.False(box.gameObject.activeSelf, "the box makes way for its popup");

        game.Host.RunUntil(() => Ui.specialRvUnlockButton.localScale == Vector3.one, 60, "the buttons come in");
        Assert.Equal(Vector3.one, Ui.specialItem[0].localScale);
        Assert.Equal(Vector3.one, Ui.currency.localScale);
        Assert.Equal(Vector3.one, Ui.gems.localScale);
        Assert.Equal(Vector3.zero, Ui.noThanksSpecialButton.localScale);
        game.Host.RunUntil(() => Ui.noThanksSpecialButton.localScale == Vector3.one, 60 * 4, "no thanks comes in");
        Assert.InRange(Time.frameCount - opened, 175, 215);

        game.Host.Press(Ui.noThanksSpecialButton);
        game.Host.RunUntil(() => !home.IsSpecialUtilityOn, 120, "the gift popup closes");
        Assert.False(Ui.specialItemCg.gameObject.activeSelf);
    }

    public void Dispose()
    {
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
