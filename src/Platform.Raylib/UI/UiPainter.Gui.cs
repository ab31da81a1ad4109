using Wagmoor.Platform.Gui;
using Wagmoor.Platform.Raylib.Rendering;

namespace Wagmoor.Platform.Raylib.UI;

internal sealed partial class UiPainter
{
    // One layout per label of the pass, by position in the pass, laid out again only when its text or style changed.
    private readonly List<GuiLabelLayout> guiLabels = new();

    /// <summary>
    /// Draws what the immediate-mode GUI pass drew, over everything else: textures stretched over
    /// their rectangles, labels with the UI's typeface, each clipped to its rectangle.
    /// </summary>
    public void DrawGui(GuiDrawList list)
    {
        if (list.Count == 0) return;
        screenHeight = Screen.height;
        UiGl.Begin();
        try
        {
            int labels = 0;
            for (int i = 0; i < list.Count; i++)
            {
                ref readonly var item = ref list[i];
                if (item.Kind == GuiDrawKind.Texture) DrawGuiTexture(item);
                else DrawGuiLabel(item, labels++);
            }
        }
        finally
        {
            UiGl.End();
        }
    }

    private static void DrawGuiTexture(in GuiDrawItem item)
    {
        var texture = item.Texture;
        if (texture is null || texture.IsDestroyed) return;
        var r = item.Position;
        UiGl.Scissor(false, 0, 0, 0, 0);
        UiGl.Texture(GpuTextures.Get(texture).Id);
        UiGl.Colour(new Color32(255, 255, 255, 255));
        // Window pixels run down; the texture's rows run up from its bottom, so the top edge takes v = 1.
        float x0 = r.x, x1 = r.x + r.width, top = r.y, bottom = r.y + r.height;
        UiGl.Vertex(x0, top, 0f, 1f);
        UiGl.Vertex(x0, bottom, 0f, 0f);
        UiGl.Vertex(x1, bottom, 1f, 0f);
        UiGl.Vertex(x1, top, 1f, 1f);
    }

    private void DrawGuiLabel(in GuiDrawItem item, int slot)
    {
        if (slot == guiLabels.Count) guiLabels.Add(new GuiLabelLayout());
        var laid = guiLabels[slot];
        var r = item.Position;
        var settings = new TextSettings
        {
            Family = UiFonts.Family,
            FontSize = item.FontSize,
            Style = LabelGraphic.StyleOf(item.FontStyle),
            Rich = item.RichText,
            Flavor = RichTextFlavor.Basic,
            Wrap = item.WordWrap,
            HAlign = LabelGraphic.HAlignOf(item.Alignment),
            VAlign = LabelGraphic.VAlignOf(item.Alignment),
            LineSpacing = 1f,
            Width = System.Math.Max(0f, r.width),
            Height = System.Math.Max(0f, r.height),
            Case = TextCase.AsWritten,
        };
        if (!string.Equals(laid.Text, item.Text, StringComparison.Ordinal) || !laid.Settings.Equals(settings))
        {
            laid.Layout.Run(item.Text, settings);
            laid.Text = item.Text;
            laid.Settings = settings;
        }
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        UiGl.Scissor(true, x0, y0, (int)MathF.Ceiling(r.x + r.width) - x0, (int)MathF.Ceiling(r.y + r.height) - y0);
        // The rectangle's top-left corner as the text's origin, in screen pixels with y up.
        var state = new UiElementState
        {
            Projected = true,
            ShowGraphic = true,
            Origin = new Vector2(r.x, screenHeight - r.y),
            AxisX = new Vector2(1f, 0f),
            AxisY = new Vector2(0f, 1f),
        };
        DrawGlyphs(laid.Layout, Vector2.zero, 1f, ref state, item.TextColor, int.MaxValue);
    }

    private sealed class GuiLabelLayout
    {
        public readonly TextLayout Layout = new();
        public string? Text;
        public TextSettings Settings;
    }
}
