/*
 * Plays the find-your-father run, steering the dog by drags first to the stage and then on to dad.
 * ToTheRun starts the level, checks the input object and the intro hint, and returns once the drag
 * hint shows, so the tests begin where a drag is due. The run has two legs: reaching colliderObj
 * switches that object off and changes the cameras, and reaching dad turns on the completion
 * camera. The second test follows the signpost's angle in currentValue over the first leg.
 */
using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The find-your-father run: after the intro the dog is steered through the party to dad by drags.</summary>
public sealed class FindFatherTests
{
    private const int Find = 9;

    private static (LevelScenes Scene, FindFatherInput Input, CommonOptionFindYourFather Choice) ToTheRun(PlayThrough play)
    {
        RunSteering.Start(play, Find);
        var scene = PlayThrough.Level.currentScene;
        var choice = scene.GetComponent<CommonOptionFindYourFather>()!;
        var input = PlayThrough.Level.findFatherInput;
        Assert.Same(choice.generatedMiscellaneousObjects[0].GetComponent<FindFatherInput>(), input);
        Assert.True(choice.generatedMiscellaneousObjects[1].activeSelf, "the intro hint shows");
        play.Host.RunUntil(() => choice.generatedMiscellaneousObjects[2].activeSelf, 60 * 6, "the drag hint shows");
        return (scene, input, choice);
    }

    [Fact]
    public void TheDogIsSteeredThroughThePartyToDadAndTheLevelEnds()
    {
        using var play = new PlayThrough();
        var (scene, input, choice) = ToTheRun(play);
        var level = PlayThrough.Level;
        var dog = input.runningDog;
        Assert.False(choice.generatedMiscellaneousObjects[1].activeSelf);
        Assert.True(input.initialDragCam.activeSelf);
        Assert.True(input.arrow.activeSelf);
        // The camera blend is 3 seconds long during the run and has to be back at 0 when dad is
        // found.
        Assert.Equal(3f, level.mainCam.m_DefaultBlend.m_Time);
        var middle = PlayThrough.CentreOf(choice.generatedMiscellaneousObjects[0].transform);

        // The same object is the target and the signal: it is switched off when the dog gets
        // there, which ends the steering.
        RunSteering.Steer(play, middle, dog, () => input.colliderObj.transform.position, () => !input.colliderObj.activeSelf, "the dog reaches the stage");
        Assert.False(choice.generatedMiscellaneousObjects[2].activeSelf, "the drag hint went at the first drag");
        Assert.True(input.finalDragCam.activeSelf);
        Assert.False(input.initialDragCam.activeSelf);
        Assert.False(scene.miscellaneousObjects[7].activeSelf);
        // The dog's turn to 180 degrees is given a full second after the stage is reached.
        play.Host.Step(60);
        Assert.Equal(180f, dog.transform.localEulerAngles.y, 1);

        var dad = scene.transform.Find("Father Spot")!;
        RunSteering.Steer(play, middle, dog, () => dad.position, () => dog.completionCamera.activeSelf, "the dog finds dad");
        Assert.False(input.gameObject.activeSelf);
        Assert.False(input.arrow.activeSelf);
        Assert.Equal(0f, level.mainCam.m_DefaultBlend.m_Time);
        play.RunToLevelComplete();
        Assert.False(level.isBadOption);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheSignpostStaysAtNinetyDegreesFartherThanTheStartAndTurnsTowardOneSixtyAsTheDogClosesIn()
    {
        using var play = new PlayThrough();
        var (_, input, choice) = ToTheRun(play);
        var dog = input.runningDog;
        var middle = PlayThrough.CentreOf(choice.generatedMiscellaneousObjects[0].transform);
        // The object's position mirrored through the dog: with the dog at x 2 and the object at x
        // 5, the target is 2 + (2 - 5) = -1. It is fixed before the run starts and does not move
        // along with the dog.
        var away = dog.transform.position + (dog.transform.position - PlayThrough.Level.currentScene.miscellaneousObjects[7].transform.position);

        int frames = 0;
        // Ends by count and not by place: the condition turns true on its 21st poll, wherever the
        // dog is by then.
        RunSteering.Steer(play, middle, dog, () => away, () => ++frames > 20, "the dog runs away from dad");
        Assert.Equal(90f, input.currentValue, 3);

        var values = new List<float>();
        // The condition also takes the samples, one per poll, including the last one on which the
        // stage is reached. The values thus follow the whole way in.
        RunSteering.Steer(play, middle, dog, () => input.colliderObj.transform.position, () =>
        {
            values.Add(input.currentValue);
            return !input.colliderObj.activeSelf;
        }, "the dog reaches the stage");
        Assert.True(values[^1] > 130f, "the signpost has turned most of the way: " + values[^1]);
        Assert.All(values, v => Assert.InRange(v, 90f, 160f));
        // The last angle must exceed the one halfway through the samples, so a signpost that
        // jumped to its end value early would fail even though it stays within 90 to 160.
        Assert.True(values[^1] > values[values.Count / 2]);
    }
}
