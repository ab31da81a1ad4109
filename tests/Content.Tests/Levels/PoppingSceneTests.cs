/*
 * Plays the level of button id 18 to its end by two of its options. The first test puts a
 * PressWatch on the notification bus, presses option 0 and follows the poop object to the lawn,
 * then to the shoe, until it is inactive at the level end. The second picks the family first,
 * checks that the constraint's source is that family's head, and measures after the third option
 * that the constrained object is near it.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The pooping level: a silent press, the outcome in the press's frame, and the poop that ends on the neighbour's shoe or dad's head.</summary>
public sealed class PoppingSceneTests
{
    private const int Popping = 18;

    [Fact]
    public void TheLawnPressIsSilentStartsTheDogAtOnceAndThePoopEndsUnderTheNeighboursShoe()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Popping);
        var scene = PlayThrough.Level.currentScene;
        var events = scene.GetComponentInChildren<PoppingAnimationEvent>()!;
        // Added after PlayToChoice, so the click on Play is not counted. App.Initialize follows,
        // as it does for the watch in PlayThrough, and both must come before the press.
        var presses = new GameObject("Press Watch").AddComponent<PressWatch>();
        PlayThrough.App.Initialize();
        play.Choose(0);

        Assert.Equal(0, presses.Count);
        // Read without a further step, because Choose has already stepped the frame after its
        // click.
        Assert.True(scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(scene.dogAnimStateInfo[0]), "the dog sets off in the press's frame");
        Assert.False(PlayThrough.Ui.tr_Option3.gameObject.activeSelf);
        play.Host.RunUntil(() => events.poopObject.activeSelf, 60 * 4, "the poop lands on the lawn");
        Assert.Equal(events.poopNeighbourPos.position, events.poopObject.transform.position);
        play.Host.RunUntil(() => events.poopObject.transform.position == events.poopNeighbourLastPos.position, 60 * 4, "the neighbour treads in it");
        play.RunToLevelComplete();
        Assert.False(events.poopObject.activeSelf);
        Assert.True(PlayThrough.Level.isBadOption);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ThePoopOnTheHeadFollowsTheDadOfTheFamily(int family)
    {
        using var play = new PlayThrough();
        // Set before the level is placed, because the constraint's source is compared with this
        // family's head before any option is pressed.
        PlayThrough.Level.FamilyIndex = family;
        play.PlayToChoice(Popping);
        var events = PlayThrough.Level.currentScene.GetComponentInChildren<PoppingAnimationEvent>()!;
        Assert.Same(events.headObjects[family], events.constraint.GetSource(0).sourceTransform);
        Assert.Equal(1f, events.constraint.GetSource(0).weight);
        play.Choose(PlayThrough.ThirdOption);
        play.Host.Step(30);
        Assert.True(Vector3.Distance(events.constraint.transform.position, events.headObjects[family].position) < 0.4f);
        play.RunToLevelComplete();
    }
}

/// <summary>Counts the press cues: the click sound and the button haptic.</summary>
internal sealed class PressWatch : Controller
{
    public int Count { get; private set; }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        if (notification is (int)Notification.ButtonPressed or (int)Notification.HapticButton) Count++;
    }
}
