/*
 * Holds and releases a finger on the kiss input at chosen moments of dad's looping chat and reads
 * the meter from kiss.t. DadPhase turns his animator's time into seconds within the loop, and
 * WaitForPhase runs frames until a given second comes round. The steps build on one another: the
 * meter keeps its value between holds, and the last hold, begun just after a glance, fills the
 * rest.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The kiss level: hold to kiss while dad is not looking.</summary>
public sealed class KissBehindOwnerTests
{
    private static LevelScenes Scene => PlayThrough.Level.currentScene;

    // Seconds into dad's chat loop: he glances round from GlanceFrom to GlanceTo.
    private static float DadPhase()
    {
        var dad = Scene.dadAnim[PlayThrough.Level.FamilyIndex];
        // The whole part of normalizedTime counts finished loops and the fraction is the place in
        // the current one: 2.25 gives a quarter of ChatLoop.
        return dad.GetCurrentAnimatorStateInfo(0).normalizedTime % 1f * KissBehindOwner.ChatLoop;
    }

    /// <summary>
    /// The window is 0.06 s wide, over three frames at 60 a second, so stepping cannot jump across
    /// it.
    /// </summary>
    private static void WaitForPhase(PlayThrough play, float phase) =>
        play.Host.RunUntil(() => Math.Abs(DadPhase() - phase) < 0.03f, 600, "dad's chat reaches " + phase);

    [Fact]
    public void KissesAddUpAcrossHoldsADadGlanceStopsOneAndAFullMeterEndsTheLevelWell()
    {
        using var play = new PlayThrough();
        // Starts as bad, so the False at the end must come from the full meter.
        PlayThrough.Level.isBadOption = true;
        play.OfferPlay(54);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 120, "the level template is placed");
        var kiss = PlayThrough.Level.kissInput;
        play.Host.RunUntil(() => kiss.gameObject.activeInHierarchy && kiss.kissProgressText != null, 120, "the kiss input is armed");
        var choice = Scene.GetComponent<CommonOptionKissLevel>()!;
        Assert.Same(choice.generatedMiscellaneousObjects[2], Scene.miscellaneousObjects[1]);
        Assert.True(choice.generatedMiscellaneousObjects[0].activeSelf, "the hint shows");

        // A glance while nobody kisses raises nothing.
        WaitForPhase(play, KissBehindOwner.GlanceTo + 0.1f);
        Assert.Equal(0f, kiss.warningImage.color.a);
        var centre = PlayThrough.CentreOf(kiss.transform);

        play.Host.PointerDown(centre);
        play.Host.Step(30);
        play.Host.PointerUp(centre);
        play.Host.Step();
        float first = kiss.t;
        // Thirty frames are half a second of holding, and the meter gains about one unit a second.
        Assert.InRange(first, 0.45f, 0.55f);
        Assert.True(choice.generatedMiscellaneousObjects[0].activeSelf, "the hint is back after the kiss");
        Assert.True(Scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(Scene.dogAnimStateInfo[0]) || Scene.dogAnim.IsInTransition(0));
        play.Host.Step(20);
        Assert.Equal(first, kiss.t);

        // Still holding when dad looks round: the warning, the meter fills on for a moment, then the kiss stops.
        play.Host.PointerDown(centre);
        play.Host.RunUntil(() => kiss.warningImage.color.a > 0.5f, 400, "dad catches the kiss");
        float caught = kiss.t;
        play.Host.Step(70);
        // Seventy frames last about 1.17 s, so a gain of at most 1 shows that the kiss stopped on
        // the way, and at least 0.6 that it did not stop at once.
        Assert.InRange(kiss.t - caught, 0.6f, 1f);
        float stopped = kiss.t;
        play.Host.Step(20);
        Assert.Equal(stopped, kiss.t);
        // isKissing follows the finger, not the meter, which stands still here.
        Assert.True(kiss.isKissing, "the finger is still down");
        play.Host.PointerUp(centre);
        play.Host.Step();

        WaitForPhase(play, KissBehindOwner.GlanceTo + 0.1f);
        play.Host.PointerDown(centre);
        play.RunToLevelComplete();
        play.Host.PointerUp(centre);
        Assert.False(kiss.gameObject.activeSelf);
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
        Assert.True(choice.generatedMiscellaneousObjects[0] == null, "the hint is gone for good");
    }
}
