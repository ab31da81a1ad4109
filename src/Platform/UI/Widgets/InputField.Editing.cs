/*
 * Runs an edit of the text field, from its start to its end, and keeps text, caret and label in
 * step. ActivateInputField opens the edit on selection, press, click or submit, and
 * DeactivateInputField closes it and raises the end-edit event. In between, OnUpdateSelected polls
 * the keyboard and hands keys to the insert, delete and move helpers. Their edits go through
 * Replace, while SetText filters a whole string. The selection lies between anchor and caret,
 * which are equal when nothing is selected.
 */
using System.Text;

namespace Wagmoor.Platform.UI;

public partial class InputField
{
    // A held key repeats after this long, then this often.
    private const float RepeatDelay = 0.5f;
    /// <summary>
    /// A key held for 0.6 s can fire at 0, 0.5, 0.55 and 0.6 s, frame rate permitting.
    /// </summary>
    private const float RepeatInterval = 0.05f;

    [NonSerialized] private bool focused;
    [NonSerialized] private bool canceled;
    /// <summary>
    /// The text when the edit began, which Escape puts back.
    /// </summary>
    [NonSerialized] private string originalText = string.Empty;
    /// <summary>
    /// Counts UTF-16 units from 0 to the text length: in "abc", 0 is before the a and 3 is after
    /// the c.
    /// </summary>
    [NonSerialized] private int caret;
    [NonSerialized] private int anchor;
    [NonSerialized] private float caretStart;
    /// <summary>
    /// One key at a time can repeat; pressing another repeating key takes its place.
    /// </summary>
    [NonSerialized] private KeyCode heldKey = KeyCode.None;
    [NonSerialized] private float nextRepeat;
    [NonSerialized] private StringBuilder? scratch;
    [NonSerialized] private string? shownText;

    /// <summary>Whether the field is being edited (keys go into it).</summary>
    public bool isFocused => focused;

    /// <summary>Whether the last edit ended with Escape.</summary>
    public bool wasCanceled => canceled;

    /// <summary>The caret's place, as an index into <see cref="text"/>; setting it clears the selection.</summary>
    public int caretPosition
    {
        get => caret;
        set
        {
            caret = anchor = System.Math.Clamp(value, 0, textValue.Length);
            ResetBlink();
        }
    }

    /// <summary>Where the selection started (equal to the caret when nothing is selected).</summary>
    public int selectionAnchorPosition
    {
        get => anchor;
        // Moves this end alone, so the selection grows or shrinks while the caret stays.
        set => anchor = System.Math.Clamp(value, 0, textValue.Length);
    }

    /// <summary>Where the selection ends: the caret.</summary>
    public int selectionFocusPosition
    {
        get => caret;
        set => caret = System.Math.Clamp(value, 0, textValue.Length);
    }

    /// <summary>Whether the caret is drawn this frame: the field is being edited and the blink is in its on half.</summary>
    internal bool CaretVisible
    {
        get
        {
            if (!focused) return false;
            if (caretBlinkRateValue <= 0f) return true;
            float period = 1f / caretBlinkRateValue;
            // At a rate of 2 the period is 0.5 s and the caret shows for the first 0.25 s.
            // Unscaled time keeps it blinking when the game's time scale is 0.
            return (Time.unscaledTime - caretStart) % period < period * 0.5f;
        }
    }

    /// <summary>Starts editing: the caret goes to the end of the text.</summary>
    public void ActivateInputField()
    {
        if (textComponentValue == null || !IsActive() || !IsInteractable()) return;
        // Selection, press and click may each call this for one gesture; returning here keeps the
        // first call's originalText and the caret.
        if (focused) return;
        focused = true;
        canceled = false;
        originalText = textValue;
        caret = anchor = textValue.Length;
        ResetBlink();
        UpdateLabel();
    }

    /// <summary>Ends editing and calls the end-edit listeners.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before the listeners run, so one that calls this method again returns at once.
        // The event is raised after Escape too, with the restored text.
        focused = false;
        heldKey = KeyCode.None;
        anchor = caret;
        UpdateLabel();
        onEndEditValue.Invoke(textValue);
    }

    /// <summary>Moves the caret to the end (and, with <paramref name="shift"/>, selects up to it).</summary>
    public void MoveTextEnd(bool shift)
    {
        caret = textValue.Length;
        if (!shift) anchor = caret;
        ResetBlink();
    }

    /// <summary>
    /// With shift the anchor stays, which selects from it back to the start.
    /// </summary>
    public void MoveTextStart(bool shift)
    {
        caret = 0;
        if (!shift) anchor = caret;
        ResetBlink();
    }

    /// <summary>Shows the text on the label now (it is shown by itself after every change).</summary>
    public void ForceLabelUpdate() => UpdateLabel();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        // Select listeners run before this call starts the edit.
        onSelectValue.Invoke(textValue);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        // Ending the edit first makes the end-edit event come before the deselect event.
        DeactivateInputField();
        base.OnDeselect(eventData);
        onDeselectValue.Invoke(textValue);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        ActivateInputField();
        // Must follow the activation, which puts the caret at the end of the text. When no index
        // can be found the caret stays where it is.
        if (focused && CharacterAt(eventData, out int index)) caret = anchor = index;
        ResetBlink();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        ActivateInputField();
    }

    /// <summary>
    /// Nothing to prepare: the press has already set the anchor from which OnDrag selects.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>Dragging over the text selects from where the press was.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!focused || eventData.button != PointerEventData.InputButton.Left) return;
        if (CharacterAt(eventData, out int index)) caret = index;
    }

    public virtual void OnEndDrag(PointerEventData eventData) { }

    /// <summary>Return on a selected field that is not being edited starts the edit.</summary>
    public virtual void OnSubmit(BaseEventData eventData)
    {
        // During an edit Return belongs to OnUpdateSelected, so it is ignored here.
        if (!IsActive() || !IsInteractable() || focused) return;
        ActivateInputField();
    }

    /// <summary>Runs every frame while the field is selected: reads the keyboard into the text.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        // Leaves the event unused when the field is selected but not edited, so it can still be
        // submitted.
        if (!focused) return;
        // Keys typed here are the field's: the event system sends no submit or cancel for them.
        eventData.Use();
        // A field that stops being interactable during the edit keeps what was typed and still
        // raises end-edit.
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl) || Input.GetKey(KeyCode.LeftCommand) || Input.GetKey(KeyCode.RightCommand);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

        // The UI runs before the behaviours' Update: the keys that end the edit are taken here, so
        // the game's own checks (Escape as the back key) do not see them as well.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Input.UseKeyDown(KeyCode.Escape);
            canceled = true;
            // Restored before the edit ends, so the end-edit listeners receive the restored text;
            // the change listeners are called as well if it differs.
            SetText(originalText, true);
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            Input.UseKeyDown(KeyCode.Return);
            Input.UseKeyDown(KeyCode.KeypadEnter);
            // Only this line type keeps editing after Return; the others raise submit, then
            // end-edit, and skip the rest of the frame's keys.
            if (lineTypeValue == LineType.MultiLineNewline)
            {
                Insert('\n');
            }
            else
            {
                onSubmitValue.Invoke(textValue);
                DeactivateInputField();
                return;
            }
        }
        if (ctrl && Input.GetKeyDown(KeyCode.A))
        {
            anchor = 0;
            caret = textValue.Length;
        }

        // Deletions and caret moves are applied before the characters typed in the same frame.
        if (Repeats(KeyCode.Backspace)) DeleteBackward();
        if (Repeats(KeyCode.Delete)) DeleteForward();
        if (Repeats(KeyCode.LeftArrow)) MoveCaret(-1, shift);
        if (Repeats(KeyCode.RightArrow)) MoveCaret(1, shift);
        if (Input.GetKeyDown(KeyCode.Home)) MoveTextStart(shift);
        if (Input.GetKeyDown(KeyCode.End)) MoveTextEnd(shift);

        // With Ctrl or Command held the characters are shortcuts, so Ctrl+A selects without typing
        // an a.
        if (!ctrl)
        {
            string typed = Input.inputString;
            for (int i = 0; i < typed.Length; i++)
            {
                char c = typed[i];
                // Control characters arrive as keys above; a lone surrogate half cannot be kept.
                if (char.IsControl(c)) continue;
                if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
                {
                    InsertPair(c, typed[i + 1]);
                    // Steps over the low half, which was inserted together with the high one.
                    i++;
                    continue;
                }
                if (char.IsSurrogate(c)) continue;
                Insert(c);
            }
        }
    }

    // A key fires when pressed and, held, again after the repeat delay.
    private bool Repeats(KeyCode key)
    {
        float now = Time.unscaledTime;
        if (Input.GetKeyDown(key))
        {
            heldKey = key;
            nextRepeat = now + RepeatDelay;
            return true;
        }
        // Reports a repeat only for the key pressed last.
        if (heldKey != key) return false;
        if (!Input.GetKey(key))
        {
            heldKey = KeyCode.None;
            return false;
        }
        if (now < nextRepeat) return false;
        // Counted from now and not from the missed time, so a slow frame gives one repeat and no
        // burst.
        nextRepeat = now + RepeatInterval;
        return true;
    }

    private void Insert(char c)
    {
        if (readOnlyValue) return;
        // The selection goes first, so the limit and the validation see the shortened text: in a
        // full field of 5 characters with 2 selected, a typed character fits.
        DeleteSelection();
        if (characterLimitValue > 0 && textValue.Length >= characterLimitValue) return;
        // A custom validator replaces the built-in rule. Either may change the character, and '\0'
        // refuses it.
        char accepted = validateInput is not null ? validateInput(textValue, caret, c) : Validate(textValue, caret, c);
        if (accepted == '\0') return;
        Replace(textValue.Insert(caret, accepted.ToString()), caret + 1);
    }

    /// <summary>
    /// Validators judge one char at a time and cannot accept a pair as a whole, so pairs enter only
    /// fields without validation. Both halves must fit: with a limit of 5 and 4 characters present,
    /// the pair is refused.
    /// </summary>
    private void InsertPair(char high, char low)
    {
        if (readOnlyValue || characterValidationValue != CharacterValidation.None || validateInput is not null) return;
        DeleteSelection();
        if (characterLimitValue > 0 && textValue.Length + 2 > characterLimitValue) return;
        Replace(textValue.Insert(caret, new string(new[] { high, low })), caret + 2);
    }

    private void DeleteBackward()
    {
        if (readOnlyValue) return;
        if (DeleteSelection()) return;
        if (caret == 0) return;
        // A surrogate pair is removed whole, since half of it is not a valid character.
        int n = caret >= 2 && char.IsLowSurrogate(textValue[caret - 1]) && char.IsHighSurrogate(textValue[caret - 2]) ? 2 : 1;
        Replace(textValue.Remove(caret - n, n), caret - n);
    }

    /// <summary>
    /// Removes what follows the caret, which keeps its index; a pair counts as one character here
    /// too.
    /// </summary>
    private void DeleteForward()
    {
        if (readOnlyValue) return;
        if (DeleteSelection()) return;
        if (caret >= textValue.Length) return;
        int n = caret + 1 < textValue.Length && char.IsHighSurrogate(textValue[caret]) && char.IsLowSurrogate(textValue[caret + 1]) ? 2 : 1;
        Replace(textValue.Remove(caret, n), caret);
    }

    /// <summary>
    /// True means the selection was removed, and the delete keys then leave its neighbours alone.
    /// With anchor 4 and caret 1, "abcdef" becomes "aef" with the caret at 1.
    /// </summary>
    private bool DeleteSelection()
    {
        if (anchor == caret || readOnlyValue) return false;
        int start = System.Math.Min(anchor, caret), end = System.Math.Max(anchor, caret);
        Replace(textValue.Remove(start, end - start), start);
        return true;
    }

    private void MoveCaret(int direction, bool shift)
    {
        // A plain arrow drops the selection and goes to its edge on that side: with anchor 2 and
        // caret 5, left gives 2 and right gives 5.
        if (!shift && anchor != caret)
        {
            caret = direction < 0 ? System.Math.Min(anchor, caret) : System.Math.Max(anchor, caret);
            anchor = caret;
            ResetBlink();
            return;
        }
        int next = caret + direction;
        // A step that would land between the halves of a pair goes one further, so from 0 before a
        // pair the caret moves to 2.
        if (next > 0 && next < textValue.Length && char.IsLowSurrogate(textValue[next]) && char.IsHighSurrogate(textValue[next - 1])) next += direction;
        caret = System.Math.Clamp(next, 0, textValue.Length);
        if (!shift) anchor = caret;
        ResetBlink();
    }

    private void Replace(string newText, int newCaret)
    {
        // Caret, text and label are all updated before the change listeners run, so a listener
        // reads a consistent field. Unchanged text raises no event.
        caret = anchor = System.Math.Clamp(newCaret, 0, newText.Length);
        if (!string.Equals(newText, textValue, StringComparison.Ordinal))
        {
            textValue = newText;
            UpdateLabel();
            onValueChangedValue.Invoke(textValue);
        }
        ResetBlink();
    }

    /// <summary>
    /// Takes a whole new text, with null as empty, and passes it through the typing rules only when
    /// a validator is set or the limit is exceeded.
    /// </summary>
    private void SetText(string? value, bool sendCallback)
    {
        value ??= string.Empty;
        string result = value;
        if (characterValidationValue != CharacterValidation.None || validateInput is not null || (characterLimitValue > 0 && value.Length > characterLimitValue))
        {
            var sb = scratch ??= new StringBuilder();
            sb.Clear();
            for (int i = 0; i < value.Length; i++)
            {
                // The limit counts accepted characters: with a limit of 3 and integer validation,
                // "a1b2c34" becomes "123".
                if (characterLimitValue > 0 && sb.Length >= characterLimitValue) break;
                string so = sb.ToString();
                // Each character is judged as if typed at the end of what was accepted so far, so
                // "1-2" as an integer becomes "12".
                char c = validateInput is not null ? validateInput(so, sb.Length, value[i]) : Validate(so, sb.Length, value[i]);
                if (c != '\0') sb.Append(c);
            }
            result = sb.ToString();
        }
        // Done even when the text turns out unchanged, and before any event, because later edits
        // use both as indexes into the text.
        if (caret > result.Length) caret = result.Length;
        if (anchor > result.Length) anchor = result.Length;
        if (string.Equals(result, textValue, StringComparison.Ordinal)) return;
        textValue = result;
        UpdateLabel();
        if (sendCallback) onValueChangedValue.Invoke(textValue);
    }

    /// <summary>Whether a typed character is allowed at <paramref name="pos"/>, and what it becomes.</summary>
    protected char Validate(string text, int pos, char ch)
    {
        switch (characterValidationValue)
        {
            case CharacterValidation.None:
                return ch;
            case CharacterValidation.Integer:
            case CharacterValidation.Decimal:
            {
                // A minus goes only at the very start, and only if none is there: typed at 0 in
                // "5" it gives "-5".
                bool signAllowed = pos == 0 && (text.Length == 0 || text[0] != '-');
                if (ch >= '0' && ch <= '9') return ch;
                if (ch == '-' && signAllowed) return ch;
                // One separator in all, point or comma: "1.5" takes neither a second point nor a
                // comma.
                if (characterValidationValue == CharacterValidation.Decimal && (ch == '.' || ch == ',') && !text.Contains('.') && !text.Contains(',')) return ch;
                return '\0';
            }
            case CharacterValidation.Alphanumeric:
                return ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' ? ch : '\0';
            case CharacterValidation.Name:
            {
                // The start of the text counts as following a space, so "mARY ann" typed in order
                // becomes "Mary Ann".
                char before = pos > 0 ? text[pos - 1] : ' ';
                if (char.IsLetter(ch))
                {
                    // A word starts upper case; the rest of it is lower case.
                    return before == ' ' ? char.ToUpperInvariant(ch) : char.ToLowerInvariant(ch);
                }
                // One apostrophe per text, and not at the start of a word.
                if (ch == '\'' && before != ' ' && before != '\'' && !text.Contains('\'')) return ch;
                // No space at the start, after another space or after an apostrophe.
                if (ch == ' ' && pos > 0 && before != ' ' && before != '\'') return ch;
                return '\0';
            }
            case CharacterValidation.EmailAddress:
            {
                if (ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9') return ch;
                if (ch == '@') return text.Contains('@') ? '\0' : ch;
                const string allowed = "!#$%&'*+-/=?^_`{|}~";
                if (allowed.Contains(ch)) return ch;
                if (ch == '.')
                {
                    char before = pos > 0 ? text[pos - 1] : ' ';
                    // The new character goes in front of text[pos], so that is its right
                    // neighbour. A dot is refused beside another dot: "a.b" takes none at 1 or 2.
                    char after = pos < text.Length ? text[pos] : '\n';
                    return before != '.' && after != '.' ? ch : '\0';
                }
                return '\0';
            }
        }
        return ch;
    }

    // The character index under the pointer in the label's layout.
    private bool CharacterAt(PointerEventData eventData, out int index)
    {
        index = 0;
        var label = textComponentValue;
        if (label == null) return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(label!.rectTransform, eventData.position, eventData.pressEventCamera, out var local)) return false;
        var origin = label.LayoutOrigin;
        float scale = label.LayoutScale;
        // Taking off the layout origin and dividing by the scale turns the label's local point
        // into layout units; the clamp keeps the index usable as a caret.
        index = System.Math.Clamp(label.Layout.CharacterIndexAt((local.x - origin.x) / scale, (local.y - origin.y) / scale, textValue.Length), 0, textValue.Length);
        return true;
    }

    private void ResetBlink() => caretStart = Time.unscaledTime;

    /// <summary>The text as the label shows it (a password as asterisks).</summary>
    private string ShownText()
    {
        if (inputTypeValue != InputType.Password) return textValue;
        // The mask is rebuilt only when its length or character changes. Comparing the first
        // character is enough because all of them are the same.
        if (shownText is not null && shownText.Length == textValue.Length && (shownText.Length == 0 || shownText[0] == asteriskCharValue)) return shownText;
        // One mask character per UTF-16 unit keeps caret indexes equal in the text and on the
        // label.
        return shownText = new string(asteriskCharValue, textValue.Length);
    }

    /// <summary>
    /// Shows the text, links the label to this field as its editor, and enables the placeholder
    /// only while the text is empty. Either reference may be missing.
    /// </summary>
    private protected void UpdateLabel()
    {
        var label = textComponentValue;
        if (label != null)
        {
            label!.Editor = this;
            SetLabelText(label, ShownText());
        }
        var ph = placeholderValue;
        if (ph != null) ph!.enabled = textValue.Length == 0;
    }

    /// <summary>
    /// The two label kinds are matched by type to reach their text property; another kind is left
    /// unchanged.
    /// </summary>
    private static void SetLabelText(LabelGraphic label, string value)
    {
        switch (label)
        {
            case Text t: t.text = value; break;
            case RichTextBase t: t.text = value; break;
        }
    }

    internal override void OnBehaviourEnabled()
    {
        base.OnBehaviourEnabled();
        UpdateLabel();
    }

    /// <summary>
    /// Drops the edit without going through DeactivateInputField, so disabling raises no end-edit
    /// event from here and keeps the typed text.
    /// </summary>
    internal override void OnBehaviourDisabled()
    {
        focused = false;
        heldKey = KeyCode.None;
        base.OnBehaviourDisabled();
    }
}
