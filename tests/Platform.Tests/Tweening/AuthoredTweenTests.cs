/*
 * Checks tweens that are set up as component fields and built by the component itself. Most tests
 * use AddShow, whose tween waits 15 frames and grows for 30, then step the host and read the
 * scale. They cover building, restarting by id, pausing, enabling again, copying and destruction.
 * The start scale of zero is applied as soon as the tween is built, before its delay runs, which
 * is why many checks expect zero early on.
 */
namespace Wagmoor.Platform.Tests.Tweening;

public sealed class AuthoredTweenTests : TweenFixture
{
    // A popup piece that grows from nothing in half a second after a quarter-second delay.
    private static TweenAnimation AddShow(GameObject go, string id = "popUpShow", bool autoPlay = true)
    {
        var a = go.AddComponent<TweenAnimation>();
        a.animationType = TweenAnimationType.Scale;
        a.endValueV3 = Vector3.zero;
        // With isFrom set, the zero above is the start value and the object's own scale, one in
        // these tests, is the end.
        a.isFrom = true;
        a.duration = 0.5f;
        a.delay = 0.25f;
        a.easeType = Ease.Linear;
        a.id = id;
        a.autoPlay = autoPlay;
        return a;
    }

    [Fact]
    public void SettingsWrittenAfterAddComponentAreTheOnesThatPlay()
    {
        var go = new GameObject("Popup");
        var show = AddShow(go);
        // The tween is not built inside AddComponent; otherwise it would have missed the fields
        // AddShow writes afterwards.
        Assert.Null(show.tween);
        Host.Step();
        Assert.Equal(Vector3.zero, go.transform.localScale);
        // Fifteen frames use up the delay and fifteen more are half of the 30-frame growth, giving
        // 0.5.
        Host.Step(15 + 15);
        Near(new Vector3(0.5f, 0.5f, 0.5f), go.transform.localScale);
        Host.Step(15);
        Assert.Equal(Vector3.one, go.transform.localScale);
        // The finished tween stays active, which is what lets a later restart by id find it.
        Assert.True(show.tween.IsActive());
        Assert.Same(go, show.tween!.target);
    }

    [Fact]
    public void RestartByIdReplaysEveryAuthoredTweenOfThatIdFromTheBeginningWithItsDelay()
    {
        var go = new GameObject("Popup");
        AddShow(go);
        var fade = go.AddComponent<CanvasGroup>();
        var fader = go.AddComponent<TweenAnimation>();
        fader.animationType = TweenAnimationType.Fade;
        fader.target = fade;
        fader.endValueFloat = 0.5f;
        fader.duration = 0.1f;
        fader.id = "out";
        Host.Step(60);
        Assert.Equal(0.5f, fade.alpha);

        // Alpha is moved off its end value so that a wrongly replayed fade would show; it must
        // still be 1 at the end.
        fade.alpha = 1f;
        Assert.Equal(1, go.TweenRestartById("popUpShow"));
        Assert.Equal(Vector3.zero, go.transform.localScale);
        // Frame 14 is still inside the 15-frame delay. The next 31 bring the total to 45, the end
        // of delay and growth.
        Host.Step(14);
        Assert.Equal(Vector3.zero, go.transform.localScale);
        Host.Step(31);
        Assert.Equal(Vector3.one, go.transform.localScale);
        Assert.Equal(1f, fade.alpha);
    }

    [Fact]
    public void APopupShownAndRestartedInTheFrameItIsBuiltFindsItsTweens()
    {
        var popup = new GameObject("Popup");
        popup.SetActive(false);
        AddShow(popup, autoPlay: false);
        Host.Step(10);

        popup.SetActive(true);
        // No frame has run since activation, yet the restart must find one tween. It also sets it
        // playing although autoPlay is off.
        Assert.Equal(1, popup.TweenRestartById("popUpShow"));
        Host.Step(45);
        Assert.Equal(Vector3.one, popup.transform.localScale);
    }

    [Fact]
    public void WithoutAutoPlayTheTweenWaitsPausedUntilPlayed()
    {
        var go = new GameObject("Timer");
        var show = AddShow(go, autoPlay: false);
        Host.Step(60);
        // A paused tween has already applied its start value, so the object stays at zero rather
        // than at full size while it waits.
        Assert.Equal(Vector3.zero, go.transform.localScale);
        Assert.False(show.tween.IsPlaying());
        Assert.Equal(1, go.TweenPlayById("popUpShow"));
        Host.Step(45);
        Assert.Equal(Vector3.one, go.transform.localScale);
    }

    [Fact]
    public void EnablingAgainReplaysTheTween()
    {
        var go = new GameObject("Badge");
        AddShow(go);
        Host.Step(60);
        go.SetActive(false);
        go.SetActive(true);
        // Zero is expected straight after enabling, without a step, so the object does not show at
        // full size for a frame.
        Assert.Equal(Vector3.zero, go.transform.localScale);
        Host.Step(45);
        Assert.Equal(Vector3.one, go.transform.localScale);
    }

    [Fact]
    public void ACopyPlaysItsOwnTweenAndCallsItsOwnListeners()
    {
        var template = new GameObject("Template");
        template.SetActive(false);
        var show = AddShow(template);
        var counter = template.AddComponent<CompletionCounter>();
        // The listener is a method on a component of the template, so copying the object can
        // redirect it to the copy's own counter. The counts of 1 and 0 below prove that it does.
        show.onComplete.AddPersistentListener(counter.Completed);

        var copy = Object.Instantiate(template);
        copy.SetActive(true);
        Host.Step(60);
        Assert.Equal(Vector3.one, copy.transform.localScale);
        Assert.Equal(1, copy.GetComponent<CompletionCounter>()!.Count);
        Assert.Equal(0, counter.Count);
        // The template was never activated, so it built no tween of its own.
        Assert.Null(show.tween);
    }

    [Fact]
    public void DestroyingTheObjectKillsItsAuthoredTween()
    {
        var go = new GameObject("Gone");
        var show = AddShow(go);
        Host.Step(5);
        // Keeps a reference to the tween, so its state can be read after the component is gone.
        var tween = show.tween;
        Object.Destroy(go);
        Host.Step();
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void AKindThatDoesNotFitItsTargetIsReported()
    {
        // The error is announced before the step that raises it. A plain object has nothing to
        // fade, so no tween is built.
        Logs.Expect(LogType.Error, "Fade cannot animate");
        var go = new GameObject("Plain");
        var a = go.AddComponent<TweenAnimation>();
        a.animationType = TweenAnimationType.Fade;
        Host.Step();
        Assert.Null(a.tween);
        Assert.Single(Logs.Errors);
    }

    private sealed class CompletionCounter : MonoBehaviour
    {
        public int Count;

        public void Completed() => Count++;
    }
}
