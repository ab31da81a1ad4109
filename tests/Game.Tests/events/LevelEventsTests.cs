/*
 * Drives the static level events in a level fixture and reads the outcome from the UI objects, the
 * recorded notifications and the log. The speech tests prepare the text and a closed bubble, call
 * SpeechIn with an anchor, and then run Typewriter as a coroutine on a Speaker object while the
 * host steps frames. The remaining tests call one event and check which notification or UI change
 * follows.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Game.Tests.Levels;
using Wagmoor.Platform.UI;

namespace Wagmoor.Game.Tests.Events;

public sealed class LevelEventsTests : LevelFixture
{
    private sealed class Speaker : MonoBehaviour
    {
    }

    private Text Speech()
    {
        Ui.speechText = Add<Text>("Speech Text");
        Ui.speechBubble.localScale = Vector3.zero;
        return Ui.speechText;
    }

    [Theory]
    [InlineData(1f, 5, 8, 10)]   // five units, 0.03 s each: two frames of 1/64 s per unit
    [InlineData(2f, 5, 4, 5)]    // twice the speed: one unit a frame, never more
    public void TheTypewriterAddsOneUnitEachStepOfGameTime(float timeScale, int units, int framesAtLeast, int framesAtMost)
    {
        var text = Speech();
        var anchor = new GameObject("Anchor").transform;
        LevelEvents.SpeechIn(anchor);
        Time.timeScale = timeScale;
        var speaker = Add<Speaker>("Speaker");
        Timing.RunCoroutine(LevelEvents.Typewriter("Hello".Substring(0, units)), speaker.gameObject);

        int frames = 0;
        // At normal speed a unit takes two frames, since 0.03 s lies between 1/64 and 2/64 s: five
        // units make 10 frames, or 8 if the first appears at once. The cap of 100 turns a stalled
        // typewriter into a failed assertion instead of an endless loop.
        while (text.text.Length < units && frames < 100)
        {
            Host.Step();
            frames++;
        }

        Assert.Equal("Hello", text.text);
        Assert.InRange(frames, framesAtLeast, framesAtMost);
        Time.timeScale = 1f;
    }

    [Fact]
    public void AnEmptySpeechOpensTheBubbleWritesNothingAndClosesAfterItsHold()
    {
        var text = Speech();
        LevelEvents.SpeechIn(new GameObject("Anchor").transform);
        var speaker = Add<Speaker>("Speaker");
        Timing.RunCoroutine(LevelEvents.Typewriter(string.Empty, hold: 1f, close: 0.2f), speaker.gameObject);
        // This point lies within the 1 s hold; the second wait brings the total to 1.5 s, past
        // hold plus close at 1.2 s.
        Wait(0.5f);
        Assert.Equal(Vector3.one, Ui.speechBubble.localScale);
        Wait(1f);
        Assert.Equal(Vector3.zero, Ui.speechBubble.localScale);
        Assert.Equal(string.Empty, text.text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    public void OnlyTheFirstLanguageHasRecordedVoices(int language, bool speechSound)
    {
        LocalizationManager.CurrentLanguageID = language;
        LevelEvents.VoiceLine("GrabDrink");
        Assert.Equal(speechSound, Recorder.received.Contains((int)Notification.SpeechSoundPlay));
    }

    [Fact]
    public void WithoutAThirdOptionTheButtonIsHiddenAndNeitherMovedNorLabelled()
    {
        PlaceScene();
        Ui.optionName = Add<Text>("Third Label");
        // Label and position get recognisable values first, so that relabelling or moving the
        // hidden button would show.
        Ui.optionName.text = "before";
        Ui.tr_Option3.position = new Vector3(5f, 5f, 0f);

        LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);
        Wait(0.5f);

        Assert.False(Ui.tr_Option3.gameObject.activeSelf);
        Assert.Equal(new Vector3(5f, 5f, 0f), Ui.tr_Option3.position);
        Assert.Equal("before", Ui.optionName.text);
    }

    [Fact]
    public void TheConfigurableEventSendsTheNotificationAtTheClipsIndex()
    {
        var events = Add<CommonAnimationEvent>("Events");
        events.audioNotification.AddRange(new[] { Notification.SpeechSoundPlay, Notification.HapticMild });

        events.SoundPlay(1);

        Assert.Contains((int)Notification.HapticMild, Recorder.received);
        Assert.DoesNotContain((int)Notification.SpeechSoundPlay, Recorder.received);
        // The list holds two entries, so index 2 is one past its end; that must be logged as an
        // error and not thrown.
        Logs.Expect(LogType.Error, "has no entry 2");
        events.SoundPlay(2);
    }
}
