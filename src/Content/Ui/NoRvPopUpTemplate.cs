/*
 * Ties a path to a builder that returns a full-screen root holding one card, with a single
 * CanvasGroup governing the card, icon and text together.
 */
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>"UI/No_Rv_Pop": a short notice that no video is available; it fades in and out by itself and lets the pointer through.</summary>
public static class NoRvPopUpTemplate
{
    public const string Path = "UI/No_Rv_Pop";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("No_Rv_Pop", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The root stretches over the whole screen, and a transparent group can still catch
        // presses. Turning this on would therefore block the screen beneath even while the notice
        // is invisible.
        group.blocksRaycasts = false;
        group.interactable = false;
        var card = Card(rt, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(820f, 260f), Paper, 48f);
        Icon(card.rectTransform, "Icon", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(120f, 0f), 120f, Stone);
        var text = Node(card.rectTransform, "Text", new Vector2(0.5f, 0.5f), new Vector2(80f, 0f), new Vector2(560f, 200f));
        Caption(text, "Text", "NoRv_Text", "No video right now. Try again soon!", 44, Ink, TextAnchor.MiddleCenter);
        return root;
    }
}
