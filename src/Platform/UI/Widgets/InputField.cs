namespace Wagmoor.Platform.UI;

/// <summary>
/// A one- or more-line text entry. Pressing it selects it and starts editing (select listeners
/// run first); while editing, the keyboard's typed characters go in at the caret (filtered by
/// <see cref="characterValidation"/> and <see cref="onValidateInput"/>, up to
/// <see cref="characterLimit"/>), Backspace and Delete remove, the arrows, Home and End move the
/// caret, Return submits a single-line field (submit listeners, then end-edit listeners) and
/// Escape cancels, putting back the text editing started with. Pressing elsewhere ends the edit.
/// The text shows on <see cref="textComponent"/>, and <see cref="placeholder"/> while it is
/// empty. Every change of text calls <see cref="onValueChanged"/>. Keys are read in the pointer
/// routing pass at the start of the frame.
/// </summary>
public partial class InputField : Selectable, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, ISubmitHandler
{
    public enum ContentType
    {
        Standard = 0,
        Autocorrected = 1,
        IntegerNumber = 2,
        DecimalNumber = 3,
        Alphanumeric = 4,
        Name = 5,
        EmailAddress = 6,
        Password = 7,
        Pin = 8,
        Custom = 9,
    }

    public enum InputType
    {
        Standard = 0,
        AutoCorrect = 1,
        Password = 2,
    }

    /// <summary>Which characters may be typed.</summary>
    public enum CharacterValidation
    {
        None = 0,
        Integer = 1,
        Decimal = 2,
        Alphanumeric = 3,
        /// <summary>Letters, spaces and apostrophes; every word starts upper case.</summary>
        Name = 4,
        EmailAddress = 5,
    }

    public enum LineType
    {
        SingleLine = 0,
        /// <summary>Wraps lines; Return submits.</summary>
        MultiLineSubmit = 1,
        /// <summary>Wraps lines; Return starts a new line.</summary>
        MultiLineNewline = 2,
    }

    /// <summary>Decides what a typed character becomes: the character, another one, or '\0' to refuse it.</summary>
    public delegate char OnValidateInput(string text, int charIndex, char addedChar);

    /// <summary>The listeners of a change of text.</summary>
    [Serializable]
    public class OnChangeEvent : UnityEvent<string>
    {
    }

    /// <summary>The listeners of a submit or of the end of an edit.</summary>
    [Serializable]
    public class SubmitEvent : UnityEvent<string>
    {
    }

    /// <summary>The listeners of the field's selection and deselection.</summary>
    [Serializable]
    public class SelectionEvent : UnityEvent<string>
    {
    }

    [SerializeField] private LabelGraphic? textComponentValue;
    [SerializeField] private Graphic? placeholderValue;
    [SerializeField] private ContentType contentTypeValue = ContentType.Standard;
    [SerializeField] private InputType inputTypeValue = InputType.Standard;
    [SerializeField] private char asteriskCharValue = '*';
    [SerializeField] private TouchScreenKeyboardType keyboardTypeValue = TouchScreenKeyboardType.Default;
    [SerializeField] private LineType lineTypeValue = LineType.SingleLine;
    [SerializeField] private bool hideMobileInputValue;
    [SerializeField] private CharacterValidation characterValidationValue = CharacterValidation.None;
    [SerializeField] private int characterLimitValue;
    [SerializeField] private SubmitEvent onEndEditValue = new();
    [SerializeField] private SubmitEvent onSubmitValue = new();
    [SerializeField] private SelectionEvent onSelectValue = new();
    [SerializeField] private SelectionEvent onDeselectValue = new();
    [SerializeField] private OnChangeEvent onValueChangedValue = new();
    [SerializeField] private Color caretColorValue = new(50f / 255f, 50f / 255f, 50f / 255f, 1f);
    [SerializeField] private bool customCaretColorValue;
    [SerializeField] private Color selectionColorValue = new(168f / 255f, 206f / 255f, 255f / 255f, 192f / 255f);
    [SerializeField] private string textValue = string.Empty;
    [SerializeField] private float caretBlinkRateValue = 0.85f;
    [SerializeField] private int caretWidthValue = 1;
    [SerializeField] private bool readOnlyValue;

    [NonSerialized] private OnValidateInput? validateInput;

    /// <summary>The text entered; setting it keeps to the limit and the validation and calls the change listeners when it differs.</summary>
    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without calling the change listeners.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent
    {
        get => textComponentValue as Text;
        set => Label = value;
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => placeholderValue;
        set
        {
            placeholderValue = value;
            UpdateLabel();
        }
    }

    /// <summary>The label being edited, for drawing the caret.</summary>
    internal LabelGraphic? EditedLabel => textComponentValue;

    /// <summary>The label, whichever kind it is.</summary>
    private protected LabelGraphic? Label
    {
        get => textComponentValue;
        set
        {
            if (textComponentValue != null && ReferenceEquals(textComponentValue!.Editor, this)) textComponentValue.Editor = null;
            textComponentValue = value;
            if (value is Text t) t.supportRichText = false;
            UpdateLabel();
        }
    }

    /// <summary>Sets line type, input type, keyboard and validation together, as a kind of content.</summary>
    public ContentType contentType
    {
        get => contentTypeValue;
        set
        {
            contentTypeValue = value;
            switch (value)
            {
                case ContentType.Standard: Configure(InputType.Standard, TouchScreenKeyboardType.Default, CharacterValidation.None); break;
                case ContentType.Autocorrected: Configure(InputType.AutoCorrect, TouchScreenKeyboardType.Default, CharacterValidation.None); break;
                case ContentType.IntegerNumber: Configure(InputType.Standard, TouchScreenKeyboardType.NumberPad, CharacterValidation.Integer, single: true); break;
                case ContentType.DecimalNumber: Configure(InputType.Standard, TouchScreenKeyboardType.NumbersAndPunctuation, CharacterValidation.Decimal, single: true); break;
                case ContentType.Alphanumeric: Configure(InputType.Standard, TouchScreenKeyboardType.ASCIICapable, CharacterValidation.Alphanumeric, single: true); break;
                case ContentType.Name: Configure(InputType.Standard, TouchScreenKeyboardType.NamePhonePad, CharacterValidation.Name, single: true); break;
                case ContentType.EmailAddress: Configure(InputType.Standard, TouchScreenKeyboardType.EmailAddress, CharacterValidation.EmailAddress, single: true); break;
                case ContentType.Password: Configure(InputType.Password, TouchScreenKeyboardType.Default, CharacterValidation.None, single: true); break;
                case ContentType.Pin: Configure(InputType.Password, TouchScreenKeyboardType.NumberPad, CharacterValidation.Integer, single: true); break;
            }
            UpdateLabel();
        }
    }

    public LineType lineType
    {
        get => lineTypeValue;
        set
        {
            lineTypeValue = value;
            if (value == LineType.SingleLine || contentTypeValue is ContentType.Standard or ContentType.Autocorrected) return;
            contentTypeValue = ContentType.Custom;
        }
    }

    /// <summary>Whether Return starts a new line (or submits).</summary>
    public bool multiLine => lineTypeValue != LineType.SingleLine;

    public InputType inputType
    {
        get => inputTypeValue;
        set
        {
            inputTypeValue = value;
            contentTypeValue = ContentType.Custom;
            UpdateLabel();
        }
    }

    /// <summary>The character a password shows in place of each of its own.</summary>
    public char asteriskChar
    {
        get => asteriskCharValue;
        set
        {
            asteriskCharValue = value;
            UpdateLabel();
        }
    }

    public TouchScreenKeyboardType keyboardType
    {
        get => keyboardTypeValue;
        set => keyboardTypeValue = value;
    }

    /// <summary>Stored.</summary>
    public bool shouldHideMobileInput
    {
        get => hideMobileInputValue;
        set => hideMobileInputValue = value;
    }

    public CharacterValidation characterValidation
    {
        get => characterValidationValue;
        set
        {
            characterValidationValue = value;
            contentTypeValue = ContentType.Custom;
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => characterLimitValue;
        set
        {
            characterLimitValue = System.Math.Max(0, value);
            if (characterLimitValue > 0 && textValue.Length > characterLimitValue) SetText(textValue, true);
        }
    }

    /// <summary>Called with the text when an edit ends: submitted, cancelled, or by pressing elsewhere.</summary>
    public SubmitEvent onEndEdit
    {
        get => onEndEditValue;
        set => onEndEditValue = value ?? new SubmitEvent();
    }

    /// <summary>Called with the text when it is submitted with Return.</summary>
    public SubmitEvent onSubmit
    {
        get => onSubmitValue;
        set => onSubmitValue = value ?? new SubmitEvent();
    }

    /// <summary>Called with the text when the field is selected.</summary>
    public SelectionEvent onSelect
    {
        get => onSelectValue;
        set => onSelectValue = value ?? new SelectionEvent();
    }

    /// <summary>Called with the text when the field loses the selection.</summary>
    public SelectionEvent onDeselect
    {
        get => onDeselectValue;
        set => onDeselectValue = value ?? new SelectionEvent();
    }

    /// <summary>Called with the new text whenever it changes.</summary>
    public OnChangeEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? new OnChangeEvent();
    }

    /// <summary>Checks or changes each typed character; replaces <see cref="characterValidation"/>.</summary>
    public OnValidateInput? onValidateInput
    {
        get => validateInput;
        set => validateInput = value;
    }

    public Color caretColor
    {
        get => customCaretColorValue ? caretColorValue : (textComponentValue != null ? textComponentValue!.color : caretColorValue);
        set => caretColorValue = value;
    }

    public bool customCaretColor
    {
        get => customCaretColorValue;
        set => customCaretColorValue = value;
    }

    public Color selectionColor
    {
        get => selectionColorValue;
        set => selectionColorValue = value;
    }

    /// <summary>Blinks per second of the caret; 0 keeps it on.</summary>
    public float caretBlinkRate
    {
        get => caretBlinkRateValue;
        set => caretBlinkRateValue = value;
    }

    /// <summary>Caret width in screen pixels (1 to 5).</summary>
    public int caretWidth
    {
        get => caretWidthValue;
        set => caretWidthValue = System.Math.Clamp(value, 1, 5);
    }

    /// <summary>The text can be selected but not changed.</summary>
    public bool readOnly
    {
        get => readOnlyValue;
        set => readOnlyValue = value;
    }

    private void Configure(InputType input, TouchScreenKeyboardType keyboard, CharacterValidation validation, bool single = false)
    {
        inputTypeValue = input;
        keyboardTypeValue = keyboard;
        characterValidationValue = validation;
        if (single) lineTypeValue = LineType.SingleLine;
    }
}
