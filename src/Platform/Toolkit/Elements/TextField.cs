namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A one-line text input with an optional label. A press gives it the keyboard; typed
/// characters go in at the caret, Backspace and Delete remove, the arrows, Home and End move the
/// caret. Each edit changes the value (a change event per edit). Return or Escape ends the edit
/// and takes the key, so the game does not also act on it.
/// </summary>
public class TextField : BaseField<string>
{
    private readonly TextInput input;
    private int caret;

    public TextField() : this(null) { }

    public TextField(string? label) : base(label, new TextInput())
    {
        input = (TextInput)visualInput;
        input.Field = this;
        input.AddToClassList("text-input");
        input.enableRichText = false;
        focusable = true;
        SetValueWithoutNotify(string.Empty);
    }

    /// <summary>Whether typing is ignored.</summary>
    public bool isReadOnly { get; set; }

    /// <summary>The longest text typing can make (-1: no limit).</summary>
    public int maxLength { get; set; } = -1;

    /// <summary>Where typing goes in, as a character index.</summary>
    public int cursorIndex => caret;

    /// <summary>The text; null reads as empty.</summary>
    public override string value
    {
        get => base.value ?? string.Empty;
        set => base.value = value ?? string.Empty;
    }

    public string text
    {
        get => value;
        set => this.value = value;
    }

    public override void SetValueWithoutNotify(string newValue)
    {
        newValue ??= string.Empty;
        base.SetValueWithoutNotify(newValue);
        caret = System.Math.Clamp(caret, 0, newValue.Length);
    }

    protected override void UpdateDisplay() => input.text = value;

    internal bool Editing => Panel is { } p && p.focusedElement == this;

    internal override void OnFocusChanged(bool focused)
    {
        if (focused) caret = value.Length;
    }

    internal override void HandleEventBubbleUp(EventBase evt)
    {
        if (evt is not KeyDownEvent key || !Editing || evt.isDefaultPrevented) return;
        string v = value;
        switch (key.keyCode)
        {
            case KeyCode.None when !isReadOnly && key.character >= ' ':
                if (maxLength >= 0 && v.Length >= maxLength) break;
                caret = System.Math.Clamp(caret, 0, v.Length);
                int at = caret;
                caret++;
                value = v.Insert(at, key.character.ToString());
                break;
            case KeyCode.Backspace when !isReadOnly && caret > 0:
                caret--;
                value = v.Remove(caret, 1);
                break;
            case KeyCode.Delete when !isReadOnly && caret < v.Length:
                value = v.Remove(caret, 1);
                break;
            case KeyCode.LeftArrow: caret = System.Math.Max(0, caret - 1); break;
            case KeyCode.RightArrow: caret = System.Math.Min(v.Length, caret + 1); break;
            case KeyCode.Home: caret = 0; break;
            case KeyCode.End: caret = v.Length; break;
            case KeyCode.Return or KeyCode.KeypadEnter or KeyCode.Escape:
                Blur();
                break;
            default:
                return;
        }
        evt.StopPropagation();
    }

    private void AddCaret(DrawList list, float panelScale, float alpha)
    {
        if (!Editing || !input.Laid) return;
        // The caret blinks at two and a half flashes a second of unscaled time.
        if ((int)(Time.unscaledTime * 2.5f) % 2 == 1) return;
        input.TextLayout.CaretPosition(System.Math.Clamp(caret, 0, value.Length), out float x, out float baseline, out float size);
        var content = input.contentRect;
        var family = UiFonts.Family.Regular;
        float k = panelScale * input.WorldScale.y;
        var origin = input.LocalToWorld(new Vector2(content.x, content.y)) * panelScale;
        float top = origin.y + (-baseline - family.AscenderEm * size) * k;
        float height = (family.AscenderEm - family.DescenderEm) * size * k;
        ref var c = ref list.Add(DrawCommandKind.Rect);
        c.Rect = new Rect(origin.x + x * k, top, System.Math.Max(1f, k), height);
        var color = input.ColorValue(StylePropertyId.Color);
        c.Color = new Color(color.r, color.g, color.b, color.a * alpha);
    }

    /// <summary>The text part; it draws the caret over its text while the field is edited.</summary>
    private sealed class TextInput : TextElement
    {
        public TextField? Field;

        internal override void AddContentCommands(DrawList list, Rect box, float panelScale, float alpha)
        {
            base.AddContentCommands(list, box, panelScale, alpha);
            Field?.AddCaret(list, panelScale, alpha);
        }
    }
}
