/*
 * Boots the game on a returning player's save folder and follows the cross-promotion square
 * through the home screen, the closet and a level. Start() writes the save and the settings files,
 * boots, and returns once Play and the closet button are both in; each test then presses buttons
 * through game.Host and steps frames until the square reaches the expected scale. The square is
 * looked up through Level and read by its scale, where zero means out. Dispose() closes the game
 * before its folder is deleted.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The home screen's cross-promotion square under the game's switches: in at home, out for a level and the closet, off with the remote switch.</summary>
public sealed class HomeSquareTests : IDisposable
{
    private GameBoot? boot;
    private string? folder;

    private GameBoot game => boot!;

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    private static UiData Ui => App.Instance!.GetData<UiData>();

    /// <summary>
    /// A button still growing in does not count: at scale 0.5 it is active but not yet shown, and
    /// only above 0.99 can a press rely on it.
    /// </summary>
    private static bool Shown(Transform? t) => t != null && t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    // A player at stage 3 (closet open) with Play offered at the platform, under the given remote switch.
    private void Start(bool crossPromo)
    {
        folder = ReturningPlayer.Folder(save => ReturningPlayer.Played(save, 3));
        File.WriteAllText(Path.Combine(folder, "remote-config.json"),
            "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false,\"CROSS_PROMO_ACTIVITY\":" + (crossPromo ? "true" : "false") + "}");
        // The save and the remote switch are already in the folder here, and the advertisement
        // settings follow before game.Start(), so the running game meets all three.
        boot = new GameBoot(folder);
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        game.Start();
        game.Host.RunUntil(() => Shown(ButtonController.Instance!.playButtonTransform) && Shown(Ui.closetButton), 600, "Play is offered");
        game.Host.Step(60);
    }

    [Fact]
    public void TheSquareComesInAtHomeAndGoesForALevelAndForTheCloset()
    {
        Start(crossPromo: true);
        var square = Level.crossPromoObj;
        Assert.NotNull(square.GetComponent<TavrinCrossPromo>());
        Assert.True(Shown(square), "the square is in at home");

        game.Host.Press(Ui.closetButton);
        // The square leaves by shrinking to exactly zero, so the wait compares the scale and not
        // the active flag.
        game.Host.RunUntil(() => square.localScale == Vector3.zero, 60, "the square goes while the closet is open");
        game.Host.RunUntil(() => Ui.closetCloseButton.localScale == Vector3.one, 240, "the closet is open");
        game.Host.Step(30);
        game.Host.Press(Ui.closetCloseButton);
        game.Host.RunUntil(() => Shown(square), 120, "the square is back after the closet");

        game.Host.RunUntil(() => Shown(ButtonController.Instance!.playButtonTransform), 240, "Play is back");
        game.Host.Press(ButtonController.Instance!.playButtonTransform);
        game.Host.RunUntil(() => Level.currentScene != null, 180, "the level is placed");
        game.Host.Step(60);
        Assert.Equal(Vector3.zero, square.localScale);
    }

    [Fact]
    public void WithTheRemoteSwitchOffTheSquareStaysOut()
    {
        Start(crossPromo: false);
        var square = Level.crossPromoObj;
        Assert.Equal(Vector3.zero, square.localScale);
        // Its request time has passed: nothing was asked for and nothing is drawn.
        game.Host.Step(60 * 4);
        Assert.Null(square.GetComponent<TavrinCrossPromo>()!.currentAd);
        Assert.False(square.GetComponent<RawImage>()!.enabled);
        Assert.Equal(Vector3.zero, square.localScale);
    }

    public void Dispose()
    {
        // Either field may still be null if Start() failed early, and the finally block deletes
        // the folder even when closing the game throws.
        try
        {
            boot?.Dispose();
        }
        finally
        {
            if (folder != null) ReturningPlayer.Delete(folder);
        }
    }
}
