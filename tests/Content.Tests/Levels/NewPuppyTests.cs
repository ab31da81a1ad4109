/*
 * Plays the level of button id 10 once for each row of data, from the press to the level end. The
 * dog's parameter leaving 0 marks the start of the outcome; from there both animators must hold
 * the row's number, and 80 frames later each must be in its own state.
 */
namespace Wagmoor.Content.Tests.Levels;

/// <summary>The new-puppy level: one meeting state on the puppy and the dog, steered by "agression".</summary>
public sealed class NewPuppyTests
{
    [Theory]
    [InlineData(0, 2, "Arm_Dog|Happy Play", "Arm_Dog|Happy Play")]
    [InlineData(1, 1, "Arm_Dog|Agression", "Arm_Dog|Scared")]
    public void TheChoiceSetsTheAggressionThatTheMeetingTurnsInto(int option, int aggression, string dogState, string puppyState)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(10);
        var scene = PlayThrough.Level.currentScene;
        var puppy = scene.miscellaneousAnimData[2].miscellaneousAnim;
        var spot = scene.miscellaneousObjects[0].transform;
        // Read before the press, because option 1 turns this object; for option 0 this value is
        // what the final facing is compared with.
        var facing = spot.localEulerAngles;

        play.Choose(option);
        play.Host.RunUntil(() => scene.dogAnim.GetInteger(CommonOptionNewPuppy.AggressionParameter) != 0, 60, "the outcome starts");
        Assert.Equal(aggression, puppy.GetInteger(CommonOptionNewPuppy.AggressionParameter));
        Assert.Equal(aggression, scene.dogAnim.GetInteger(CommonOptionNewPuppy.AggressionParameter));
        // The wait leaves time for the transitions to finish, since the current state stays the
        // old one while an animator is still blending into the next.
        play.Host.Step(80);
        Assert.True(scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(dogState), "the dog goes on into " + dogState);
        Assert.True(puppy.GetCurrentAnimatorStateInfo(0).IsName(puppyState), "the puppy goes on into " + puppyState);

        // Gone for, the puppy turns away; played with, it keeps facing the dog.
        var expected = option == 1 ? new Vector3(1.9f, 275f, 0f) : facing;
        Assert.True(Vector3.Distance(expected, spot.localEulerAngles) < 0.1f, "the puppy faces " + spot.localEulerAngles);
        play.RunToLevelComplete();
    }
}
