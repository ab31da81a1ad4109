/*
 * Opens the Christmas level from the play button and picks one present per run from the gift
 * panel. The pick must clear the bad mark, hide the whole panel and start the story with the same
 * index, after which the level ends once.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The Christmas level's gift panel, played by pointer.</summary>
public sealed class ChristmasLevelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryPresentOpensItsOwnStoryAndIsAGoodChoice(int gift)
    {
        using var play = new PlayThrough();
        var level = PlayThrough.Level;
        // Set to bad beforehand, so the check after the pick proves that the present clears the
        // mark and did not merely find it clear.
        level.isBadOption = true;
        play.OfferPlay(37);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => level.currentScene != null, 120, "the level template is placed");
        var choice = level.currentScene.GetComponent<CommonOptionChristmasLevel>()!;
        var gifts = choice.generatedMiscellaneousObjects;
        play.Host.RunUntil(() => gifts[3].activeInHierarchy, PlayThrough.MaxFrames, "the gifts come in");
        var settings = PlayThrough.Ui.settingButton;
        Assert.Equal(Vector3.zero, settings.localScale);
        Assert.True(level.currentScene.miscellaneousObjects[0].activeSelf);
        play.DismissRatePopUp();

        // The presents sit at 1 to 3 in the list, one above their story index: gift 2 presses
        // gifts[3] and plays miscellaneousAnimInfo[2].
        play.Click(gifts[gift + 1].transform);
        Assert.False(level.isBadOption);
        for (int i = 1; i <= 3; i++) Assert.False(gifts[i].activeSelf);
        Assert.False(level.currentScene.miscellaneousObjects[0].activeSelf);
        var story = level.currentScene.miscellaneousAnimData[0];
        Assert.True(story.miscellaneousAnim.GetCurrentAnimatorStateInfo(0).IsName(story.miscellaneousAnimInfo[gift]));
        // The settings button comes back once the panel has faded out.
        play.Host.Step(30);
        Assert.Equal(Vector3.one, settings.localScale);

        play.RunToLevelComplete();
        Assert.Equal(1, play.LevelEnd.Count);
        Assert.False(level.isBadOption);
    }
}
