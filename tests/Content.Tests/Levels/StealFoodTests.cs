/*
 * Presses and releases the pointer in the steal-food level and checks the eating time, the bowl
 * and the warning after each phase. Each test makes its own play-through and gets the level's
 * StealFoodInput from Start. Presses are timed by the rotation of a gaze object in the scene,
 * since eating under dad's look sets isCollided on the dog. While that flag is set a press adds
 * nothing, so the test that empties the bowl waits for it to clear before it presses again.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The steal-food hold: the dog eats while the finger is down, dad's look interrupts it, a full bar ends the level.</summary>
public sealed class StealFoodTests
{
    private static readonly Vector2 Middle = new(270f, 420f);

    private static StealFoodInput Start(PlayThrough play)
    {
        play.OfferPlay(26);
        play.DismissRatePopUp();
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 600, "the level template is placed");
        // A second wait is needed because the scene can be set before the hold is; returning
        // earlier could hand the test a null or inactive input.
        play.Host.RunUntil(() => PlayThrough.Level.stealFoodInput != null && PlayThrough.Level.stealFoodInput.gameObject.activeInHierarchy, 60, "the hold is wired");
        return PlayThrough.Level.stealFoodInput;
    }

    // Dad turns round at 4 s of every 7 s loop and looks back at 6.3 s.
    private static Transform Gaze => PlayThrough.Level.currentScene.transform.Find("Gaze Rig/Gaze")!;

    /// <summary>
    /// DeltaAngle wraps the difference into half a turn either way, so a yaw of 315 is 0 degrees
    /// from -45 and counts as looking away, where a plain subtraction would give 360.
    /// </summary>
    private static bool DadLooksAway => Mathf.DeltaAngle(Gaze.eulerAngles.y, -45f) is > -1f and < 1f;

    [Fact]
    public void HoldingBetweenDadsLooksEmptiesTheBowlAndEndsTheLevel()
    {
        using var play = new PlayThrough();
        var hold = Start(play);
        var liquid = hold.liquid;
        // A look from dad can cut a hold short, so the bowl is emptied in rounds: wait, press,
        // hold until the bar is full or the dog is caught, release. After eight rounds the loop
        // gives up and the isOver check below fails.
        for (int round = 0; round < 8 && !hold.isOver; round++)
        {
            play.Host.RunUntil(() => !hold.thiefDog.isCollided && DadLooksAway, 60 * 8, "dad looks away");
            play.Host.PointerDown(Middle);
            play.Host.RunUntil(() => hold.isOver || hold.thiefDog.isCollided, 60 * 8, "a full bar or dad's look");
            play.Host.PointerUp(Middle);
            play.Host.Step();
        }

        Assert.True(hold.isOver);
        Assert.True(liquid.GetBlendShapeWeight(0) >= 79f, "the bowl drained");
        play.RunToLevelComplete();
        Assert.False(hold.gameObject.activeSelf);
    }

    [Fact]
    public void AReleaseKeepsTheProgressAndDadsLookWithoutEatingDoesNothing()
    {
        using var play = new PlayThrough();
        var hold = Start(play);
        play.Host.RunUntil(() => DadLooksAway, 60 * 8, "dad looks away");
        play.Host.PointerDown(Middle);
        play.Host.Step(60);
        play.Host.PointerUp(Middle);
        play.Host.Step();
        float held = hold.t;
        // Sixty frames of holding are about one second at 60 frames a second, with a tenth allowed
        // either way.
        Assert.InRange(held, 0.9f, 1.1f);
        var percent = PlayThrough.Level.currentScene.miscellaneousObjects[5];
        Assert.True(percent != null, "object 5");
        Assert.Equal(PlayThrough.Level.currentScene.GetComponent<CommonOptionStealFood>()!.generatedMiscellaneousObjects[2].transform, percent!.transform.parent);
        // The label shows the held time as a share of eatTime, and the cast cuts the fraction off:
        // 1 s of an eatTime of 8 s would be 12.5 and read 12%.
        Assert.Equal((int)(held / hold.eatTime * 100f) + "%", percent.GetComponentInChildren<Text>()!.text);

        // A whole loop of dad's looks with the finger up: no warning, no progress.
        play.Host.Step(60 * 7);
        Assert.False(hold.thiefDog.isCollided);
        // Exact equality is meant: with the finger up, t may neither grow nor drain.
        Assert.Equal(held, hold.t);

        play.Host.RunUntil(() => DadLooksAway, 60 * 8, "dad looks away");
        play.Host.PointerDown(Middle);
        play.Host.Step(30);
        // Thirty frames add about 0.5 s. From a held 1.0 the hold reaches about 1.5 and passes
        // 1.4, while one that began again at zero would stay near 0.5 and fail.
        Assert.True(hold.t > held + 0.4f, "the hold goes on from where it stopped");
        play.Host.PointerUp(Middle);
    }

    [Fact]
    public void CaughtEatingFlashesTheWarningAndRefusesPressesUntilItFades()
    {
        using var play = new PlayThrough();
        var hold = Start(play);
        play.Host.RunUntil(() => DadLooksAway, 60 * 8, "dad looks away");
        play.Host.PointerDown(Middle);
        play.Host.RunUntil(() => hold.thiefDog.isCollided, 60 * 8, "dad catches the dog");
        float caught = hold.t;
        play.Host.Step(5);
        // The finger is still down during these five frames, so it is the catch, not a release,
        // that stops the eating.
        Assert.Equal(caught, hold.t);
        play.Host.PointerUp(Middle);
        play.Host.Step();

        play.Host.PointerDown(Middle);
        play.Host.Step(10);
        // Compares with the time at the catch, so a new press during the warning must not add
        // anything either.
        Assert.Equal(caught, hold.t);
        Assert.True(hold.warningImage.color.a > 0.1f, "the warning shows");
        Assert.True(hold.warningSign!.activeInHierarchy, "the warning's sign shows");
        play.Host.PointerUp(Middle);
        // A tint the scene shows through, never an opaque red screen.
        float strongest = 0f;
        play.Host.RunUntil(() =>
        {
            // The wait's condition also samples: each call keeps the highest alpha seen, so the
            // peak is known once the dog is free again.
            strongest = Mathf.Max(strongest, hold.warningImage.color.a);
            return !hold.thiefDog.isCollided;
        }, 120, "the warning fades");
        Assert.InRange(strongest, 0.2f, 0.5f);
        Assert.False(hold.warningSign.activeInHierarchy);
    }
}
