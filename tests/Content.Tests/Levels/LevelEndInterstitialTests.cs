using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The default road's interstitial: once the park music is back after a level, an advertisement follows when the remote values allow it.</summary>
public sealed class LevelEndInterstitialTests : IDisposable
{
    // The peeing level; its second option is the good one.
    private const int PeeingButton = 1;

    private readonly string folder;
    private readonly PlayThrough play;

    public LevelEndInterstitialTests()
    {
        folder = ReturningPlayer.Folder(save => ReturningPlayer.Played(save, 1));
        // Interstitials on from the first level, with no wait before the first and between two;
        // none on the level-complete screen itself, so the one seen is the default road's.
        File.WriteAllText(Path.Combine(folder, "remote-config.json"),
            "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false,\"INTERSTITIALS_ACTIVE\":true,\"NEW_INTER_LOGIC\":false,\"FIRST_INTERSTITIAL_LEVEL\":0,"
            + "\"FIRST_INTERSTITIAL_APPEARANCE_DELAY\":0,\"INTERSTITIAL_AD_TIME_INTERVAL\":0,\"IS_INTERSTITIAL_AVAILABLE_AFTER_LEVEL_COMPLETE\":false}");
        play = new PlayThrough(folder, "{\"load\":\"fill\",\"loadTimeMs\":100,\"adSeconds\":1}");
        play.Game.Logs.Expect(LogType.Error, "ON Callback").Expect(LogType.Error, "ON VIDEO");
    }

    [Fact]
    public void AfterTheLevelTheParkMusicComesBackAndTheDefaultInterstitialShows()
    {
        var level = PlayThrough.Level;
        Assert.Equal(PlayThrough.StageOf(PeeingButton), level.CurrentStage);
        var buttons = ButtonController.Instance!;
        play.Host.RunUntil(() => buttons.playButtonTransform != null && buttons.playButtonTransform.localScale.x > 0.99f, 600, "Play is offered at the platform");
        play.Host.Step(30);
        play.Click(buttons.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Ui.optionButton[1].button.transform.localScale.x > 0.99f, PlayThrough.MaxFrames, "the option buttons come in");
        play.Host.Step(90);
        play.DismissRatePopUp();
        Assert.Equal(0f, level.bgAudio.volume, 3);

        play.Choose(1);
        play.RunToLevelComplete();
        var screen = LevelCompleteHandler.Instance!;
        play.Host.RunUntil(() => screen.noThanksButton.localScale == Vector3.one, 400, "the no-thanks button comes in");
        Assert.Null(IronSource.Agent.ShowingAd);
        play.Click(screen.noThanksButton);
        play.Host.RunUntil(() => IronSource.Agent.ShowingAd != null, 600, "an interstitial follows the level");
        Assert.Equal(AdmobController.InterstitialPlacement, IronSource.Agent.ShowingAd!.Placement);
        Assert.False(IronSource.Agent.ShowingAd.IsRewarded);
        Assert.Equal(0.15f, level.bgAudio.volume, 3);
    }

    public void Dispose()
    {
        try
        {
            play.Dispose();
        }
        finally
        {
            ReturningPlayer.Delete(folder);
        }
    }
}
