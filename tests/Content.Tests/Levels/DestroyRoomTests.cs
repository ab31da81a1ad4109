/*
 * Tests the destroy-room level on its own and as a piece of another level. Two tests play the
 * choice with the advertisement flag on and off, with CueWatch counting the press notifications.
 * The other two guard the 8.5 s that the broken-vase level borrows: one reads the animation events
 * from the clips, the other places the room inside a running level and watches that nothing ends.
 * A change to the wrecking clips can therefore break a level other than this one.
 */
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The destroy-room level: the wrecking behind a rewarded advertisement, and the template's use as another level's opening.</summary>
public sealed class DestroyRoomTests
{
    private const int Room = 12;

    [Fact]
    public void WithTheAdvertisementFlagTheWreckingWaitsForTheRewardAndAPassedAdvertisementLeavesTheNap()
    {
        using var play = new PlayThrough();
        // The flag is set before the choice comes up, as the watch icon checked below depends on
        // it.
        Constant.DestroyRoomRvValue = true;
        play.PlayToChoice(Room);
        var level = PlayThrough.Level;
        var buttons = PlayThrough.Ui.optionButton;
        Assert.True(buttons[0].watchIcon.activeSelf);

        play.Click(buttons[0].button.transform);
        play.Host.Step(30);
        Assert.Equal(5, Constant.RvType);
        Assert.Equal(2, Constant.AdLevel);
        // Asking for the advertisement must not use up the choice: the press flag stays open and
        // the other button keeps its full size, so the nap can still be taken.
        Assert.True(level.canOptionButtonPressed);
        Assert.Equal(Vector3.one, buttons[1].button.transform.localScale);

        // No reward comes: the nap is still there and is the good choice.
        var cues = new GameObject("Cue Watch").AddComponent<CueWatch>();
        // The watch is added and initialised after the first press, so its count covers only the
        // press on the nap.
        PlayThrough.App.Initialize();
        play.Click(buttons[1].button.transform);
        Assert.False(level.canOptionButtonPressed);
        Assert.False(level.isBadOption);
        Assert.Equal(0, cues.Presses);
        play.RunToLevelComplete();
    }

    [Fact]
    public void WithoutTheFlagTheWreckingStartsAtOnceWithoutAWatchIconOrPressCues()
    {
        using var play = new PlayThrough();
        Constant.DestroyRoomRvValue = false;
        play.PlayToChoice(Room);
        var scene = PlayThrough.Level.currentScene;
        Assert.False(PlayThrough.Ui.optionButton[0].watchIcon.activeSelf);
        var cues = new GameObject("Cue Watch").AddComponent<CueWatch>();
        PlayThrough.App.Initialize();

        play.Click(PlayThrough.Ui.optionButton[0].button.transform);

        Assert.True(PlayThrough.Level.isBadOption);
        Assert.Equal(0, cues.Presses);
        // Checked straight after the click with no frame stepped, so the wrecking must start
        // within the press itself and not after the buttons have gone.
        Assert.True(scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(scene.dogAnimStateInfo[0]));
        Assert.True(PlayThrough.Ui.optionButton[0].button.transform.localScale.x > 0.5f, "the buttons are still shrinking");
        play.RunToLevelComplete();
    }

    // The broken-vase level shows this template for its first 8.5 s with the wrecking playing
    // from the start: those states may call no button, third option, speech or level end before then.
    [Fact]
    public void TheWreckingStatesCallNoShowOrEndStepInTheirFirstEightAndAHalfSeconds()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Room);
        var scene = PlayThrough.Level.currentScene;
        var forbidden = new[] { "AppearButtons", "BringThirdOption", "AppearSpeech", "SetDefault" };
        var wrecking = new[]
        {
            (scene.dogAnim, scene.dogAnimStateInfo[0]),
            (scene.miscellaneousAnimData[0].miscellaneousAnim, scene.miscellaneousAnimData[0].miscellaneousAnimInfo[0]),
            (scene.miscellaneousAnimData[1].miscellaneousAnim, scene.miscellaneousAnimData[1].miscellaneousAnimInfo[0]),
        };
        // The events are read from the clips without playing them, which finds a forbidden call
        // even if its effect would not be visible. An event at 8.4 s fails, while one at exactly
        // 8.5 s passes.
        foreach (var (animator, state) in wrecking)
        {
            var controller = (AnimatorController)animator.runtimeAnimatorController!;
            // Single throws when the first layer has no state of that name, or more than one, so a
            // renamed state fails here and is not skipped.
            var clip = controller.layers[0].stateMachine.states.Single(s => s.name == state).motion!;
            foreach (var evt in clip.events)
                Assert.False(evt.time < 8.5f && forbidden.Contains(evt.functionName), state + " calls " + evt.functionName + " at " + evt.time);
        }

        // The wrecking has to outlast the borrowed 8.5 s, or the other level would show a room
        // where it is already over.
        Assert.True(DestroyRoom.WreckEnd > 8.5f);
        play.Choose(1);
        play.RunToLevelComplete();
    }

    // As the broken-vase level stages it: the room placed as a second interior of the running
    // level, its dog and first two extras wrecking from the start, taken away after 8.5 s.
    [Fact]
    public void PlacedInsideAnotherLevelTheWreckingRunsEightAndAHalfSecondsWithoutEndingIt()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(10);
        var level = PlayThrough.Level;
        var room = Object.Instantiate(Resources.Load<GameObject>(LevelScript.Folder + DestroyRoom.Name)!, level.instantiatedInteriorParent);
        var scene = room.GetComponent<_Wagmoor._Scripts.Elements.LevelScenes>()!;
        // The dog is set up before its animation is played, and the level's own start is not used:
        // the room is only an extra object under the running level.
        scene.SetDogData();
        scene.PlayDogAnim(0);
        scene.PlayMiscellaneousAnim(0, 0);
        scene.PlayMiscellaneousAnim(1, 0);
        var speech = room.GetComponent<CommonOptionDestroyRoom>()!.generatedMiscellaneousObjects[0].transform;

        float start = Time.time;
        // At 60 frames a second 8.5 s is 510 frames, so the limit of 600 leaves some room before
        // the wait fails.
        play.Host.RunUntil(() => Time.time - start >= 8.5f, 60 * 10, "the 8.5 s of the wrecked room");
        Assert.Equal(0, play.LevelEnd.Count);
        // A scale of zero shows that the room's own speech widget never came in.
        Assert.Equal(Vector3.zero, speech.localScale);
        Assert.True(scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(scene.dogAnimStateInfo[0]));
        Object.Destroy(room);
        // Destroy takes effect at the end of the frame. The extra 120 frames give anything the
        // room left pending the time to end the level by mistake.
        play.Host.Step(120);
        Assert.Equal(0, play.LevelEnd.Count);
    }

    /// <summary>
    /// Counts the button and haptic notifications it receives. A press that sent both would count
    /// as two, which does not matter to tests that expect zero.
    /// </summary>
    private sealed class CueWatch : Controller
    {
        public int Presses { get; private set; }

        public override void OnNotificationReceived(int notification, NotificationParam? param)
        {
            if (notification is (int)Notification.ButtonPressed or (int)Notification.HapticButton) Presses++;
        }
    }
}
