namespace Wagmoor.Platform.Gui;

/// <summary>
/// What the last immediate-mode GUI pass drew, in call order (later entries cover earlier ones).
/// The window draws it over the frame; without a window it is only recorded, for tests.
/// </summary>
internal sealed class GuiDrawList
{
    // PERF: entries are structs in a reused array; a pass that draws as much as the last allocates nothing.
    private GuiDrawItem[] items = new GuiDrawItem[16];

    public int Count { get; private set; }

    public ref readonly GuiDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public void Clear()
    {
        // Let go of textures and texts so the list keeps nothing alive.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void AddTexture(Rect position, Texture texture)
    {
        ref var item = ref Next();
        item.Kind = GuiDrawKind.Texture;
        item.Position = position;
        item.Texture = texture;
    }

    public void AddLabel(Rect position, string text, GUIStyle style)
    {
        ref var item = ref Next();
        item.Kind = GuiDrawKind.Label;
        item.Position = position;
        item.Text = text;
        item.FontSize = style.EffectiveFontSize;
        item.FontStyle = style.fontStyle;
        item.Alignment = style.alignment;
        item.WordWrap = style.wordWrap;
        item.RichText = style.richText;
        item.TextColor = style.normal.textColor;
    }

    private ref GuiDrawItem Next()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var item = ref items[Count++];
        item = default;
        return ref item;
    }
}
