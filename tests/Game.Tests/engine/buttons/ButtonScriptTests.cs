/*
 * Follows a button press from the click to the notification on the application's bus. CreateBus
 * sets up the dispatchers and a recorder and then the application object, CreateButton adds a
 * clickable ButtonScript, and the tests count the ButtonPressed notifications that arrive. Frames
 * last 1/60 second, so the number of steps before a press decides whether the initial wait is
 * over.
 */
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Core.ButtonRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Engine.Buttons;

public class ButtonScriptTests : GameFixture
{
    /// <summary>
    /// The button is 400 by 200 on default, centred anchors, so the middle of a 1080 by 1920 screen
    /// lies on it.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    // A button filling a screen-space canvas, with the event system that routes clicks to it.
    private static ButtonScript CreateButton(ButtonType type)
    {
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        events.gameObject.AddComponent<StandaloneInputModule>();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var go = new GameObject("Button", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas.transform, false);
        rt.sizeDelta = new Vector2(400f, 200f);
        // Inactive during assembly, so the script wakes with its type set and the Button already
        // beside it.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        go.AddComponent<Button>().targetGraphic = image;
        var script = go.AddComponent<ButtonScript>();
        script.type = type;
        go.SetActive(true);
        return script;
    }

    private RecordingController CreateBus(int dispatchers = 1)
    {
        for (int i = 0; i < dispatchers; i++) new GameObject("ButtonController " + i).AddComponent<ButtonController>();
        var recorder = new GameObject("Recorder").AddComponent<RecordingController>();
        // Comes last because the application object gathers the controllers that exist when it is
        // initialized.
        CreateApp();
        return recorder;
    }

    private int Presses(RecordingController recorder) => recorder.received.Count(id => id == (int)Notification.ButtonPressed);

    [Fact]
    public void APressInTheFirstTenthOfASecondIsNotReportedAndLaterOnesAre()
    {
        var recorder = CreateBus();
        var button = CreateButton(ButtonType.Settings);

        Host.Step(2);
        Host.Click(Centre);
        Host.Step();
        Assert.Equal(0, Presses(recorder));

        // Brings the total to at least nine frames, 0.15 seconds, which is past the tenth of a
        // second; the first click came after about 0.03.
        Host.Step(6);
        Host.Click(Centre);
        Host.Step();
        Assert.Equal(1, Presses(recorder));
        Assert.Equal(new[] { (int)Notification.ButtonPressed, (int)Notification.HapticButton },
            recorder.received.Where(id => id is (int)Notification.ButtonPressed or (int)Notification.HapticButton));
        Assert.Same(button.GetComponent<Button>(), button.button);
    }

    [Fact]
    public void TheWaitFollowsTheTimeScale()
    {
        var recorder = CreateBus();
        var button = CreateButton(ButtonType.Play);
        Time.timeScale = 0f;
        // Half a second of frames passes, but scaled time stands still, so the wait does not
        // progress. The eight frames at normal scale below give about 0.13 seconds.
        Host.Step(30);
        button.button.onClick.Invoke();
        Assert.Equal(0, Presses(recorder));

        Time.timeScale = 1f;
        Host.Step(8);
        button.button.onClick.Invoke();
        Assert.Equal(1, Presses(recorder));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void WithoutExactlyOneDispatcherAPressDoesNothing(int dispatchers)
    {
        var recorder = CreateBus(dispatchers);
        var button = CreateButton(ButtonType.Play);
        // Ten frames outlast the wait, so the missing notification is due to the number of
        // dispatchers.
        Host.Step(10);

        button.button.onClick.Invoke();

        Assert.Equal(0, Presses(recorder));
    }

    [Fact]
    public void ANoneButtonIsReportedLikeAnyOtherAndAPausedGameIgnoresPresses()
    {
        var recorder = CreateBus();
        var button = CreateButton(ButtonType.None);
        Host.Step(10);

        button.button.onClick.Invoke();
        Assert.Equal(1, Presses(recorder));

        // The count stays at 1 after this although the wait is long over, so it is the pause that
        // swallows the second press.
        App.Instance!.Notify(Notification.PauseGame);
        button.button.onClick.Invoke();
        Assert.Equal(1, Presses(recorder));
    }
}
