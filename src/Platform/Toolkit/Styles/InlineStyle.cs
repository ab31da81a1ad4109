/*
 * Stores an element's inline values in one array indexed by StylePropertyId and converts between
 * the slots and the typed style wrappers. Every write, whether from a property, a shorthand or
 * SetValue, ends in Set, which creates the array when needed, drops unchanged values and notifies
 * the owner. Reads go through Get, which never creates the array, and each typed getter then
 * checks the slot's Kind. A wrapper whose keyword is Undefined carries a real value; any other
 * keyword is stored in place of one.
 */
namespace Wagmoor.Platform.Toolkit;

public sealed partial class InlineStyle
{
    private readonly VisualElement owner;
    // PERF: one slot per property, made on the first inline value; most elements never have one.
    private StyleValue[]? values;

    internal InlineStyle(VisualElement owner) => this.owner = owner;

    /// <summary>
    /// This is the live array, null until a first value is set. Writing into it directly would
    /// bypass the owner's notification.
    /// </summary>
    internal StyleValue[]? Values => values;

    // Shorthands that set the four sides at once.
    public StyleLength margin { set { marginLeft = value; marginTop = value; marginRight = value; marginBottom = value; } }

    /// <summary>
    /// Each side goes through its own setter, so the owner hears of up to four changes, one for
    /// each side that really differs. There is no getter; read the sides instead.
    /// </summary>
    public StyleLength padding { set { paddingLeft = value; paddingTop = value; paddingRight = value; paddingBottom = value; } }

    public StyleFloat borderWidth { set { borderLeftWidth = value; borderTopWidth = value; borderRightWidth = value; borderBottomWidth = value; } }

    public StyleColor borderColor { set { borderLeftColor = value; borderTopColor = value; borderRightColor = value; borderBottomColor = value; } }

    public StyleLength borderRadius { set { borderTopLeftRadius = value; borderTopRightRadius = value; borderBottomRightRadius = value; borderBottomLeftRadius = value; } }

    /// <summary>Sets a value read from a layout's style attribute.</summary>
    internal void SetValue(StylePropertyId id, StyleValue v) => Set(id, v);

    /// <summary>
    /// Returns a reference into the array, so an assignment to it changes the stored slot and not a
    /// copy.
    /// </summary>
    private ref StyleValue Slot(StylePropertyId id) => ref (values ??= new StyleValue[StyleProperties.Count])[(int)id];

    private StyleValue Get(StylePropertyId id) => values is null ? default : values[(int)id];

    private void Set(StylePropertyId id, StyleValue v)
    {
        // Clearing a property on an element without inline values has nothing to remove, so it
        // neither allocates the array nor notifies.
        if (values is null && v.Kind == StyleValueKind.Unset) return;
        ref var slot = ref Slot(id);
        // Setting the same value again stops here, which spares the owner needless update work
        // when code assigns styles repeatedly.
        if (slot.Equals(v)) return;
        slot = v;
        // Called after the slot is written, so the owner already sees the new value if it reads it
        // back.
        owner.OnInlineStyleChanged(id);
    }

    /// <summary>
    /// Null becomes the empty value, which is how a property is removed; other keywords are kept as
    /// values of their own.
    /// </summary>
    private static StyleValue FromKeyword(StyleKeyword k) => k == StyleKeyword.Null ? default : StyleValue.Of(k);

    private StyleLength GetLength(StylePropertyId id)
    {
        var v = Get(id);
        // An empty slot and a slot of an unexpected kind both fall to the last arm. A plain Number
        // put here through SetValue would thus read as Null although the slot is filled.
        return v.Kind switch
        {
            StyleValueKind.Length => new StyleLength(new Length(v.Number, v.Unit)),
            StyleValueKind.Keyword => new StyleLength(v.Keyword),
            _ => new StyleLength(StyleKeyword.Null),
        };
    }

    private void SetLength(StylePropertyId id, StyleLength l) => Set(id, l.keyword != StyleKeyword.Undefined ? FromKeyword(l.keyword) : StyleValue.Of(l.value));

    private StyleFloat GetFloat(StylePropertyId id)
    {
        var v = Get(id);
        return v.Kind switch
        {
            StyleValueKind.Number => new StyleFloat(v.Number),
            StyleValueKind.Keyword => new StyleFloat(v.Keyword),
            _ => new StyleFloat(StyleKeyword.Null),
        };
    }

    private void SetFloat(StylePropertyId id, StyleFloat f) => Set(id, f.keyword != StyleKeyword.Undefined ? FromKeyword(f.keyword) : StyleValue.Of(f.value));

    private StyleColor GetColor(StylePropertyId id)
    {
        var v = Get(id);
        return v.Kind switch
        {
            StyleValueKind.Color => new StyleColor(v.Color),
            StyleValueKind.Keyword => new StyleColor(v.Keyword),
            _ => new StyleColor(StyleKeyword.Null),
        };
    }

    private void SetColor(StylePropertyId id, StyleColor c) => Set(id, c.keyword != StyleKeyword.Undefined ? FromKeyword(c.keyword) : StyleValue.Of(c.value));

    private StyleEnum<T> GetEnum<T>(StylePropertyId id) where T : struct, Enum
    {
        var v = Get(id);
        return v.Kind switch
        {
            StyleValueKind.Enum => new StyleEnum<T>(ToEnum<T>(v.Enum)),
            StyleValueKind.Keyword => new StyleEnum<T>(v.Keyword),
            _ => new StyleEnum<T>(StyleKeyword.Null),
        };
    }

    private void SetEnum<T>(StylePropertyId id, StyleEnum<T> e) where T : struct, Enum
    {
        if (e.keyword != StyleKeyword.Undefined)
        {
            Set(id, FromKeyword(e.keyword));
            return;
        }
        // PERF: the style enumerations are int-sized; read the value without boxing it.
        T v = e.value;
        // The value is copied to a local because the reinterpretation needs a variable to refer
        // to. An enumeration with a byte or long base would be misread here, so new style
        // enumerations must keep the int base.
        Set(id, StyleValue.OfEnum(System.Runtime.CompilerServices.Unsafe.As<T, int>(ref v)));
    }

    /// <summary>
    /// Reinterprets the int without checking that it is a defined member of T.
    /// </summary>
    private static T ToEnum<T>(int value) where T : struct, Enum => System.Runtime.CompilerServices.Unsafe.As<int, T>(ref value);

    private StyleBackground GetBackground(StylePropertyId id)
    {
        var v = Get(id);
        // A Ref that is not a Texture2D gives a Background without a texture instead of a cast
        // error.
        return v.Kind switch
        {
            StyleValueKind.Background => new StyleBackground(new Background(v.Ref as Texture2D)),
            StyleValueKind.Keyword => new StyleBackground(v.Keyword),
            _ => new StyleBackground(StyleKeyword.Null),
        };
    }

    private void SetBackground(StylePropertyId id, StyleBackground b) => Set(id, b.keyword != StyleKeyword.Undefined ? FromKeyword(b.keyword) : StyleValue.Of(b.value.texture));

    private StyleScale GetScale(StylePropertyId id)
    {
        var v = Get(id);
        return v.Kind switch
        {
            StyleValueKind.Scale => new StyleScale(new Scale(new Vector2(v.Number, v.Number2))),
            StyleValueKind.Keyword => new StyleScale(v.Keyword),
            _ => new StyleScale(StyleKeyword.Null),
        };
    }

    /// <summary>
    /// Stores both axes as one value, so a change to either one counts as a single change of the
    /// property.
    /// </summary>
    private void SetScale(StylePropertyId id, StyleScale s) => Set(id, s.keyword != StyleKeyword.Undefined ? FromKeyword(s.keyword) : StyleValue.Of(s.value));
}
