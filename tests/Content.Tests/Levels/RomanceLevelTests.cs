/*
 * Plays the romance level from its start to its completion in a single test, so each check relies
 * on the steps before it. The time scale and the lamp are followed over the frames, then the
 * second option button is invoked by code after the first was chosen. A small controller inside
 * the class counts the button notifications, which shows whether that late tap was still
 * announced.
 */
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The romance level: the quick intro, the lamp after the closed eyes, and the late tap that only clicks.</summary>
public sealed class RomanceLevelTests
{
    private const int Romance = 15;

    [Fact]
    public void TheIntroRunsFastUntilTheButtonsAndTheLampComesOnThreeSecondsAfterTheEyesClose()
    {
        using var play = new PlayThrough();
        play.PlayToStart(Romance);
        play.Host.Step(10);
        Assert.Equal(HusbandWifeLevelEvent.IntroTimeScale, Time.timeScale);
        Assert.Equal(2, Constant.AdLevel);
        var buttons = PlayThrough.Ui.optionButton;
        // The button counts as in once its scale passes 0.99; only then must the time scale have
        // returned to 1.
        play.Host.RunUntil(() => buttons[1].button.transform.localScale.x > 0.99f, PlayThrough.MaxFrames, "the option buttons come in");
        Assert.Equal(1f, Time.timeScale);
        play.Host.Step(90);

        var lamp = PlayThrough.Level.primaryInterior.GetComponent<InteriorObjects>()!.objects[0];
        Assert.False(lamp.activeSelf);
        play.Choose(0);
        float pressed = Time.time;
        // Two waits bracket the lamp: still off once 3.1 s have passed, then on within 20 frames.
        // The delay is counted from the moment Choose returns.
        play.Host.RunUntil(() => Time.time - pressed >= 3.1f, 400, "just before the lamp");
        Assert.False(lamp.activeSelf);
        play.Host.RunUntil(() => lamp.activeSelf, 20, "the lamp comes on");
        Assert.InRange(Time.time - pressed, 3.15f, 3.3f);

        // A tap after the choice still clicks but changes nothing.
        var scene = PlayThrough.Level.currentScene;
        var cues = new GameObject("Cue Watch").AddComponent<CueWatch>();
        PlayThrough.App.Initialize();
        // Invokes the click handlers directly, so no pointer position decides whether the tap
        // lands.
        buttons[1].button.onClick.Invoke();
        Assert.Equal(1, cues.Presses);
        Assert.False(PlayThrough.Level.isBadOption);
        play.Host.Step();
        // One step has run since the late tap, so a change of animation would have had a frame to
        // show here.
        Assert.True(scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(scene.dogAnimStateInfo[2]));
        play.RunToLevelComplete();
    }

    private sealed class CueWatch : Controller
    {
        public int Presses { get; private set; }

        public override void OnNotificationReceived(int notification, NotificationParam? param)
        {
            if (notification == (int)Notification.ButtonPressed) Presses++;
        }
    }
}
