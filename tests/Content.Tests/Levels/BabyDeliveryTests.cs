/*
 * Plays level 53 from its play button to its end, holding the pointer to push and then confirming
 * the puppy's name. PlayToPush brings the game to the push, and the fact then holds, lets go and
 * holds again, comparing the push's time, its percent text and the newborn's position at each
 * stage. Choice and Widget look the level's objects up afresh through the current scene, so they
 * work only once that scene has been placed.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The baby-delivery level: hold to push, name the puppy.</summary>
public sealed class BabyDeliveryTests
{
    private static CommonOptionBabyDelivery Choice => PlayThrough.Level.currentScene.GetComponent<CommonOptionBabyDelivery>()!;

    /// <summary>
    /// Index 0 is the hold hint, 1 the push and 3 the puppy-name input.
    /// </summary>
    private static GameObject Widget(int index) => Choice.generatedMiscellaneousObjects[index];

    private static void PlayToPush(PlayThrough play)
    {
        play.OfferPlay(53);
        play.Click(ButtonController.Instance!.playButtonTransform);
        // This wait must come first: Widget reads through currentScene, which is null until the
        // template is placed.
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 120, "the level template is placed");
        play.Host.RunUntil(() => Widget(1).activeSelf, PlayThrough.MaxFrames, "the push starts");
        play.Host.Step(15);
    }

    [Fact]
    public void TwoHoldsDeliverThePuppyAndNamingItEndsTheLevelWell()
    {
        using var play = new PlayThrough();
        PlayToPush(play);
        var push = Widget(1).GetComponent<PushToDelivery>()!;
        var percent = push.deliveryProgressText;
        Assert.Same(push, PlayThrough.Level.pushInput);
        Assert.True(Widget(0).activeSelf, "the hold hint shows");
        Assert.Equal("0%", percent.text);
        var newborn = PlayThrough.Level.currentScene.miscellaneousObjects[0].transform;
        var start = PlayThrough.Level.currentScene.miscellaneousObjects[1].transform.position;
        // The newborn starts at the position of object 1 and must end at that of object 2.
        Assert.Equal(start, newborn.position);

        // Half the push, then the finger lifts: the time held stays.
        var centre = PlayThrough.CentreOf(push.transform);
        play.Host.PointerDown(centre);
        play.Host.Step(90);
        play.Host.PointerUp(centre);
        play.Host.Step();
        Assert.False(Widget(0).activeSelf, "the hint goes at the first press");
        float held = push.t;
        // 90 frames at 60 a second are 1.5 s; the margin of 0.1 s allows for the frames around
        // press and release.
        Assert.InRange(held, 1.4f, 1.6f);
        play.Host.Step(60);
        // Exact equality over 60 idle frames: the time held neither grows nor drains while the
        // finger is up.
        Assert.Equal(held, push.t);
        // The cast cuts the fraction off instead of rounding, so 49.9 would read 49%.
        Assert.Equal(((int)(held / BabyDelivery.PushSeconds * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", percent.text);
        Assert.True(newborn.position != start, "the newborn is on its way");

        play.Host.PointerDown(centre);
        // The second hold only has to add the rest, since the first one's time still counts.
        play.Host.RunUntil(() => !Widget(1).activeSelf, 200, "the push completes");
        play.Host.PointerUp(centre);
        Assert.False(push.hasLevelStarted);
        Assert.Equal("100%", percent.text);
        Assert.Equal(PlayThrough.Level.currentScene.miscellaneousObjects[2].transform.position, newborn.position);

        var name = Widget(3).transform;
        // Confirm is clicked only when the input has grown to nearly full size.
        play.Host.RunUntil(() => name.localScale.x > 0.99f, PlayThrough.MaxFrames, "the puppy-name input comes in");
        Assert.True(PlayThrough.Level.canOptionButtonPressed);
        play.Click(name.Find("Confirm")!);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }
}
