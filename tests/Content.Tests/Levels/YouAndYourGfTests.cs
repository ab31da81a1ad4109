/*
 * Types a name into the panel of level 39, confirms it, and follows it into the puppy's spoken
 * line up to the end of the level.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The you-and-your-girlfriend level's name panel, typed and confirmed as a player does.</summary>
public sealed class YouAndYourGfTests
{
    [Theory]
    [InlineData("Rex", "Hi, my name is Rex")]
    [InlineData("", "Hi, my name is Max")]
    [InlineData("   ", "Hi, my name is Max")]
    [InlineData("<b>Bartholomew</b> the Third", "Hi, my name is <b>Bartholomew")]
    public void ThePuppyIntroducesItselfByTheTypedNameAsPlainCappedText(string typed, string line)
    {
        using var play = new PlayThrough();
        var level = PlayThrough.Level;
        // Starts as true so that the later check proves the confirm press clears it.
        level.isBadOption = true;
        play.OfferPlay(39);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => level.currentScene != null, 120, "the level template is placed");
        var panel = level.currentScene.GetComponent<CommonOptionYouAndGf>()!.generatedMiscellaneousObjects[0].transform;
        // The panel scales in, so its field and button are only pressed once it is close to full
        // size.
        play.Host.RunUntil(() => panel.localScale.x > 0.99f, PlayThrough.MaxFrames, "the name panel comes in");
        play.DismissRatePopUp();

        play.Click(panel.GetChild(1));
        play.Host.Type(typed);
        play.Host.Step(2);
        var confirm = panel.GetChild(2);
        play.Click(confirm);
        Assert.False(level.canOptionButtonPressed);
        Assert.False(level.isBadOption);
        var events = level.currentScene.miscellaneousAnimData[0].miscellaneousAnim.GetComponent<YourGfAndChildAnimEvent>()!;
        // A blank name falls back to Max. The long one keeps its first 14 characters, 3 of the
        // opening tag and 11 of the name, so the cut drops the closing tag.
        Assert.Equal(line, events.dogDialog[1]);

        // The puppy says it as it was typed: no markup is read from the name.
        var speech = PlayThrough.Ui.speechText;
        play.Host.RunUntil(() => speech.text == line, PlayThrough.MaxFrames, "the puppy's line is typed out");
        Assert.False(speech.supportRichText);
        play.RunToLevelComplete();
        Assert.Equal(1, play.LevelEnd.Count);
    }
}
