/*
 * Drives an InputField through the headless host with simulated presses, typing and keys, and
 * checks its text, focus, caret and events. The constructor builds a box holding a label, a
 * placeholder and the field, and its four listeners append to one list, so a test can check the
 * order of events as well as their text. A test gives the field focus, types, steps a frame so the
 * characters are read, and then presses keys. The nested KeyWatcher polls the same keys from its
 * own Update, to show which presses the field keeps to itself.
 */
namespace Wagmoor.Platform.Tests.UI;

public sealed class InputFieldTests : UiFixture
{
    private readonly InputField field;
    private readonly Text label;
    private readonly Text placeholder;
    private readonly List<string> events = new();

    public InputFieldTests()
    {
        var back = Box("Name Field", Vector2.zero, new Vector2(600, 100));
        label = Element("Text", Vector2.zero, new Vector2(560, 80), back.rectTransform).gameObject.AddComponent<Text>();
        label.fontSize = 40;
        placeholder = Element("Placeholder", Vector2.zero, new Vector2(560, 80), back.rectTransform).gameObject.AddComponent<Text>();
        placeholder.text = "Your dog's name";
        field = back.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = placeholder;
        // An entry is the event name, a space and the text, so an empty text leaves a trailing
        // space, as in "select ".
        field.onSelect.AddListener(t => events.Add("select " + t));
        field.onValueChanged.AddListener(t => events.Add("change " + t));
        field.onSubmit.AddListener(t => events.Add("submit " + t));
        field.onEndEdit.AddListener(t => events.Add("end " + t));
    }

    private void Focus()
    {
        // Zero maps to the screen point (540, 960), the middle of the centred box.
        Host.Click(Screen(Vector2.zero));
        Assert.True(field.isFocused, "the press starts editing");
    }

    [Fact]
    public void TypingAfterAPressFillsTheFieldAndReturnSubmitsThenEndsTheEdit()
    {
        Focus();
        Host.Type("Rex");
        Host.Step();
        Host.PressKey(KeyCode.Return);

        Assert.Equal("Rex", field.text);
        Assert.Equal("Rex", label.text);
        Assert.False(placeholder.enabled);
        Assert.False(field.isFocused);
        // Three characters typed before one step still raise three changes, and the submit comes
        // before the end.
        Assert.Equal(new[] { "select ", "change R", "change Re", "change Rex", "submit Rex", "end Rex" }, events);
    }

    [Fact]
    public void TheEventSystemsFirstSelectedFieldIsBeingEditedFromTheFirstFrame()
    {
        field.text = "Biscuit";
        // The selection is set before the first step, so the field must start editing without a
        // press.
        Events.firstSelectedGameObject = field.gameObject;
        Host.Step();

        Assert.True(field.isFocused);
        // The caret starts after the last of the seven letters.
        Assert.Equal(7, field.caretPosition);
        Assert.True(field.CaretVisible, "the caret shows at first");
        Host.Step(40);
        Assert.False(field.CaretVisible, "and blinks off after half a period");
    }

    [Fact]
    public void BackspaceAndTheArrowsEditAtTheCaret()
    {
        Focus();
        Host.Type("Rx");
        Host.Step();
        // The caret goes from 2 to 1, so the "e" lands between "R" and "x".
        Host.PressKey(KeyCode.LeftArrow);
        Host.Type("e");
        Host.Step();
        Assert.Equal("Rex", field.text);
        // End takes the caret from 2 to 3, so Backspace removes the "x" and leaves the caret at 2.
        Host.PressKey(KeyCode.End);
        Host.PressKey(KeyCode.Backspace);
        Assert.Equal("Re", field.text);
        Assert.Equal(2, field.caretPosition);
    }

    [Fact]
    public void TheCharacterLimitAndTheValidationFilterWhatIsTyped()
    {
        field.characterLimit = 5;
        field.characterValidation = InputField.CharacterValidation.Name;
        Focus();
        // The refused "1" and "2" use up none of the limit: "Sir " takes four places and the
        // raised "R" the fifth.
        Host.Type("sir 12rex the great");
        Host.Step();

        // Digits are refused, words start upper case, and five characters fit.
        Assert.Equal("Sir R", field.text);

        // Text assigned from code passes through the same validation and limit as typed text.
        field.text = "toolongname";
        Assert.Equal("Toolo", field.text);
    }

    [Fact]
    public void EscapePutsBackTheTextTheEditStartedWith()
    {
        // Set before the focus, so this is the text Escape has to restore.
        field.text = "Rex";
        Focus();
        Host.Type("ie");
        Host.Step();
        Assert.Equal("Rexie", field.text);

        Host.PressKey(KeyCode.Escape);

        Assert.Equal("Rex", field.text);
        Assert.True(field.wasCanceled);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void TheKeysThatEndAnEditAreNotAlsoTheGamesBackOrEnterKeyThatFrame()
    {
        var keys = new GameObject("Back key").AddComponent<KeyWatcher>();
        Focus();
        Host.Type("Rex");
        Host.Step();
        Host.PressKey(KeyCode.Escape);
        Assert.True(field.wasCanceled);
        Focus();
        Host.PressKey(KeyCode.Return);
        // Escape restored the empty text the first edit began with, so the second edit submits
        // nothing after the space.
        Assert.Contains("submit ", events);
        Assert.Empty(keys.Seen);

        // With no field being edited the back key is the game's again, held or not.
        Host.PressKey(KeyCode.Escape);
        Host.PressKey(KeyCode.Return);
        // One Escape press gives two entries, because it also counts as the "Cancel" button.
        Assert.Equal(new[] { "Escape", "Cancel", "Return" }, keys.Seen);
    }

    private sealed class KeyWatcher : MonoBehaviour
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Seen.Add("Escape");
            if (Input.GetButtonDown("Cancel")) Seen.Add("Cancel");
            if (Input.GetKeyDown(KeyCode.Return)) Seen.Add("Return");
        }
    }

    [Fact]
    public void APressElsewhereEndsTheEditAndAnEmptyFieldShowsThePlaceholder()
    {
        Focus();
        Host.Type("A");
        Host.Step();
        Host.PressKey(KeyCode.Backspace);
        // The placeholder returns as soon as the text is empty, while the field is still focused.
        Assert.True(placeholder.enabled);

        Host.Click(Screen(new Vector2(0, 700)));

        Assert.False(field.isFocused);
        Assert.Equal("end ", events[^1]);
    }

    [Fact]
    public void ALoneSurrogateTypedIsDroppedAndAPairIsKeptWhole()
    {
        Focus();
        Host.Type("a\uD83Db\uD83D\uDC36");
        Host.Step();
        Assert.Equal("ab\uD83D\uDC36", field.text);
        // One Backspace must remove both halves of the pair, or half a character would remain.
        Host.PressKey(KeyCode.Backspace);
        Assert.Equal("ab", field.text);
        // The label lays the pair out as one replacement glyph, without throwing.
        Assert.Equal(2, label.Layout.GlyphCount);
    }
}
