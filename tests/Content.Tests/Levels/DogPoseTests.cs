using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The pose level: the routine is swiped side, up, down, and the level ends with dad's clap.</summary>
public sealed class DogPoseTests
{
    private static readonly Vector2 Middle = new(270f, 420f);

    private static int Asked => PlayThrough.App.GetData<GameCommonData>().poseAnimIndex;

    private static void Start(PlayThrough play, int buttonId)
    {
        // The pose level's own stage is the one where the kennel opens, and the kennel's first visit
        // holds Play there; the lesson is played from the next stage instead, which also stands for
        // the second lesson (27), whose staging reuses the pose template.
        var orders = PlayThrough.App.GetData<GameCommonData>().levelWrapper.levelOrders;
        orders[PlayThrough.StageOf(3)].buttonId = -3;
        var entry = orders[PlayThrough.StageOf(4)];
        entry.buttonId = buttonId;
        entry.prefabName = "Dog_Pose";

        play.OfferPlay(buttonId);
        play.DismissRatePopUp();
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 600, "the level template is placed");
        WaitForHint(play, 1);
    }

    private static GameObject Hint => PlayThrough.Level.currentScene.GetComponent<CommonOptionPoseLevel>()!.generatedMiscellaneousObjects[1];

    private static SwipeDetector Detector =>
        PlayThrough.Level.currentScene.GetComponent<CommonOptionPoseLevel>()!.generatedMiscellaneousObjects[0].GetComponent<SwipeDetector>()!;

    private static void WaitForHint(PlayThrough play, int pose) =>
        play.Host.RunUntil(() => Asked == pose && Hint.activeSelf, 60 * 8, "the hint for pose " + pose);

    [Theory]
    [InlineData(3, 4)]
    [InlineData(27, 5)]
    public void TheRoutineIsSwipedSideUpDownAndTheLevelEnds(int buttonId, int upState)
    {
        using var play = new PlayThrough();
        Start(play, buttonId);
        var scene = PlayThrough.Level.currentScene;

        play.Host.Drag(Middle, Middle + new Vector2(-120f, 0f));
        Assert.True(Detector.once[1] && Detector.once[2], "the side pose is taken");
        WaitForHint(play, 3);
        play.Host.Drag(Middle, Middle + new Vector2(0f, 120f));
        play.Host.Step(5);
        Assert.True(scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(scene.dogAnimStateInfo[upState]));
        WaitForHint(play, 4);
        play.Host.Drag(Middle, Middle + new Vector2(0f, -120f));
        play.RunToLevelComplete();

        Assert.False(PlayThrough.Level.isSwipeLevelStarted);
        Assert.False(PlayThrough.Level.isSecondSwipe);
    }

    [Fact]
    public void ALessonLeftBeforeItsEndTakesItsBubbleAndHintWithIt()
    {
        using var play = new PlayThrough();
        Start(play, 3);
        var bubble = PlayThrough.Ui.speechBubble;
        var hint = Hint;
        Assert.True(bubble.localScale.x > 0.99f, "the lesson asks for the side pose");
        // The side pose is taken, then the lesson is left while the next instruction is on its way.
        play.Host.Drag(Middle, Middle + new Vector2(-120f, 0f));
        PlayThrough.App.Notify(Notification.GenerateLevelCompletePopUp);
        play.Host.RunUntil(() => LevelCompleteHandler.Instance is { } s && s.noThanksButton.localScale == Vector3.one, 600, "no thanks comes in");
        play.Click(LevelCompleteHandler.Instance!.noThanksButton);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene == null, 600, "the park is back");
        play.Host.Step(8 * 60);

        Assert.True(bubble.localScale.x < 0.01f, "the lesson's bubble stays over the park: " + PlayThrough.Ui.speechText.text);
        Assert.True(hint == null || !hint.activeInHierarchy, "the lesson's swipe hint stays over the park");
    }

    [Theory]
    [InlineData(20f, 0f, false)]   // at the threshold
    [InlineData(21f, 0f, true)]
    [InlineData(30f, 30f, false)]  // a diagonal with equal travel
    [InlineData(0f, 60f, false)]   // up before the side pose
    [InlineData(-60f, 0f, false)]  // the other side: the lesson asks for the left first
    public void OnlyASwipeOfMoreThanTheThresholdAlongThePoseAskedForCounts(float left, float up, bool taken)
    {
        using var play = new PlayThrough();
        Start(play, 3);
        var detector = Detector;

        play.Host.Drag(Middle, Middle + new Vector2(-left, up), 1);

        Assert.Equal(taken, detector.once[1]);
        Assert.False(detector.once[3]);
    }
}
