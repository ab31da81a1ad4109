/*
 * Checks the button press that choices share through CommonOptionData.StandardPress, and the marks
 * and labels on the option buttons. RecordingChoice makes the press callable and notes the time of
 * each outcome. The timing theory turns a row's name into a PressStyle with StyleNamed, presses
 * both buttons in the same frame and samples their scales for 64 frames. The other tests cover a
 * press while Level.canOptionButtonPressed is false, and the buttons' state before and after the
 * scene is destroyed.
 */
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Levels;

/// <summary>A choice whose handlers run the standard press with a style set by the test, logging each outcome's time.</summary>
public class RecordingChoice : CommonOptionData
{
    public PressStyle Style = PressStyle.Standard;
    public readonly List<float> outcomes = new();

    /// <summary>
    /// Button 1 counts as the bad option, which is why the theory expects isBadOption only when 1
    /// is pressed.
    /// </summary>
    public void Press(int button) => StandardPress(button, bad: button == 1, 5f, () => outcomes.Add(Time.time), Style);
}

public sealed class ChoiceProtocolTests : LevelFixture
{
    private const int Cues = (int)Notification.ButtonPressed;

    /// <summary>
    /// Times are seconds from the press. The later button goes at its delay plus the scaling time:
    /// 0.1 + 0.2 = 0.3 for the standard style, 0.1 + 0.4 = 0.5 with slow buttons, 0.2 + 0.2 = 0.4
    /// with the later second button. The outcome comes with the later button unless the style
    /// starts it at once.
    /// </summary>
    public static readonly TheoryData<string, int, float, float, float, bool> Presses = new()
    {
        // style, pressed button, pressed button gone at, other button gone at, outcome at, press cues
        { "standard", 0, 0.2f, 0.3f, 0.3f, true },
        { "standard", 1, 0.2f, 0.3f, 0.3f, true },
        { "other button first", 1, 0.3f, 0.2f, 0.3f, true },
        { "outcome at once", 0, 0.2f, 0.3f, 0f, true },
        { "slow buttons", 1, 0.4f, 0.5f, 0.5f, true },
        { "no press cues", 0, 0.2f, 0.3f, 0.3f, false },
        { "later second button", 0, 0.2f, 0.4f, 0.4f, true },
    };

    /// <summary>
    /// Names without an arm fall through to the standard style, so a new row needs its arm here as
    /// well.
    /// </summary>
    private static CommonOptionData.PressStyle StyleNamed(string name) => name switch
    {
        "other button first" => new() { FirstButton = 0 },
        "outcome at once" => new() { OutcomeAtOnce = true },
        "slow buttons" => new() { ButtonTime = 0.4f },
        "no press cues" => new() { PressCues = false },
        "later second button" => new() { SecondButtonDelay = 0.2f, ButtonEase = Ease.InSine },
        _ => CommonOptionData.PressStyle.Standard,
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressScalesTheButtonsOutInOrderAndStartsTheOutcomeOnce(string style, int pressed, float pressedGone, float otherGone, float outcomeAt, bool cues)
    {
        var choice = PlaceScene().gameObject.AddComponent<RecordingChoice>();
        choice.Style = StyleNamed(style);
        foreach (var b in Ui.optionButton) b.button.transform.localScale = Vector3.one;
        Ui.tr_Option3.localScale = Vector3.one;
        Level.canOptionButtonPressed = true;
        float start = Time.time;

        choice.Press(pressed);
        // The first press has closed the choice, so this one must change neither isBadOption nor
        // the single outcome.
        choice.Press(1 - pressed);

        Assert.False(Level.canOptionButtonPressed);
        Assert.Equal(pressed == 1, Level.isBadOption);
        Assert.Equal(cues, Recorder.received.Contains(Cues));
        var times = new Dictionary<string, float>();
        for (int frame = 0; frame < 64; frame++)
        {
            float t = Time.time - start;
            // Only the first frame at zero scale is kept. Sampling comes before the step, so the
            // press frame itself counts as time 0.
            if (!times.ContainsKey("pressed") && Ui.optionButton[pressed].button.transform.localScale == Vector3.zero) times["pressed"] = t;
            if (!times.ContainsKey("other") && Ui.optionButton[1 - pressed].button.transform.localScale == Vector3.zero) times["other"] = t;
            Host.Step();
        }

        // A button that never reached zero has no entry, and the lookup throws.
        WithinAFrame(pressedGone, times["pressed"], "the pressed button");
        WithinAFrame(otherGone, times["other"], "the other button");
        WithinAFrame(outcomeAt, Assert.Single(choice.outcomes) - start, "the outcome");
        Assert.False(Ui.tr_Option3.gameObject.activeSelf);
    }

    // A tween ends on the first frame at or after its end time.
    private static void WithinAFrame(float expected, float actual, string what) =>
        Assert.True(actual >= expected - 1e-4f && actual <= expected + 1f / 64 + 1e-4f, what + ": expected " + expected + " s, was " + actual + " s");

    [Fact]
    public void APressWhilePressesAreClosedChangesNothing()
    {
        var choice = PlaceScene().gameObject.AddComponent<RecordingChoice>();
        foreach (var b in Ui.optionButton) b.button.transform.localScale = Vector3.one;
        Level.canOptionButtonPressed = false;

        choice.Press(1);
        // Longer than the slowest style takes, so a press that had slipped through would have
        // finished by now.
        Wait(1f);

        Assert.Empty(choice.outcomes);
        Assert.False(Level.isBadOption);
        Assert.DoesNotContain(Cues, Recorder.received);
        Assert.Equal(Vector3.one, Ui.optionButton[0].button.transform.localScale);
    }

    [Fact]
    public void EnablingMarksAndLabelsTheButtonsAndTheLevelsEndLeavesThemBare()
    {
        var scene = PlaceScene();
        // Switched off while the options are added, so the component is first enabled with all
        // three in place.
        scene.gameObject.SetActive(false);
        var choice = scene.gameObject.AddComponent<RecordingChoice>();
        choice.options.Add(new CommonOptionData.Option { optionKey = "Gameplay_51" });
        choice.options.Add(new CommonOptionData.Option { optionKey = "Gameplay_52", isBad = true });
        choice.options.Add(new CommonOptionData.Option { optionKey = "Gameplay_53" });
        scene.gameObject.SetActive(true);
        choice.SetData();
        int pressed = 0;
        // Added from outside the choice, to show that the end of the level clears foreign
        // listeners too.
        Ui.optionButton[0].button.onClick.AddListener(() => pressed++);

        Assert.True(Ui.optionButton[0].goodObject.activeSelf);
        Assert.True(Ui.optionButton[1].badObject.activeSelf);
        Assert.True(Ui.optionButton[2].goodObject.activeSelf);
        Assert.Equal("Gameplay_52", Ui.optionButton[1].optionText.text);

        Object.Destroy(scene.gameObject);
        // Destroy only takes effect at the end of the frame, so the buttons are checked after a
        // step.
        Host.Step();
        Ui.optionButton[0].button.onClick.Invoke();

        Assert.Equal(0, pressed);
        Assert.All(Ui.optionButton, b =>
        {
            Assert.Equal(string.Empty, b.optionText.text);
            Assert.False(b.goodObject.activeSelf || b.badObject.activeSelf || b.watchIcon.activeSelf);
        });
    }
}
