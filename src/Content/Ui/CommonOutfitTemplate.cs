/*
 * Builds the outfit offer as a dimmed full-screen root with a panel, and hands the animated parts
 * to its CommonOutfitPopUp component. Every outfit gets its own preview node, stacked at the same
 * place on the panel, and all of them start hidden so that one can be picked and shown. The Claim
 * and No thanks buttons call the component made in the same build. Sibling order matters: the glow
 * is added before the previews and so lies behind them.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// "UI/Common_Outfit_PopUp": a card with a glowing preview of the matching outfit (one colourway
/// per family), a Claim button for a rewarded advertisement and a late "No thanks".
/// </summary>
public static class CommonOutfitTemplate
{
    public const string Path = "UI/Common_Outfit_PopUp";

    /// <summary>Outfit colours by outfit, one shade per family.</summary>
    private static readonly Color[] Outfits =
    {
        new(0.86f, 0.38f, 0.42f, 1f), new(0.36f, 0.56f, 0.86f, 1f), new(0.45f, 0.7f, 0.4f, 1f), new(0.62f, 0.45f, 0.8f, 1f),
    };

    /// <summary>
    /// Number of shades drawn for each outfit. The shade step in Build is set for three; with many
    /// more, the last ones would come out nearly white.
    /// </summary>
    private const int Families = 3;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Common_Outfit_PopUp", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        // The dim and the panel lie under one canvas group with alpha 0, so raising the group's
        // alpha is the first condition for seeing anything. The heading, glow, preview and buttons
        // also need their own scale raised.
        root.AddComponent<Image>().color = new Color(0.08f, 0.1f, 0.16f, 0.55f);
        root.AddComponent<CanvasGroup>().alpha = 0f;
        var popUp = root.AddComponent<CommonOutfitPopUp>();
        var panel = Card(rt, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860f, 1100f), Paper, 56f).rectTransform;

        var heading = Node(panel, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(760f, 110f));
        Caption(heading, "Text", "Outfit_Title", "Matching outfits!", 60, Ink, TextAnchor.MiddleCenter);
        heading.localScale = Vector3.zero;
        popUp.heading = heading;
        var glow = Icon(panel, "Glow", Icons.Star, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), 620f, new Color(1f, 0.88f, 0.45f, 0.6f));
        glow.transform.localScale = Vector3.zero;
        popUp.glowObject = glow.transform;

        // Sized from the colour table, so the index of a preview equals the index of its colours.
        // Adding a colour adds a preview without further changes here.
        popUp.commonOutfits = new Transform[Outfits.Length];
        for (int o = 0; o < Outfits.Length; o++)
        {
            var preview = Node(panel, "Outfit " + o, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(500f, 360f));
            for (int f = 0; f < Families; f++)
            {
                var family = Node(preview, "Family " + f, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(500f, 360f));
                // Each family moves 18% closer to white: 0, 0.18 and 0.36. For the first outfit
                // the red part goes from 0.86 to about 0.885 and 0.91, while alpha stays at 1.
                // Owner and dog share the shade, which is what makes them match.
                var shade = Color.Lerp(Outfits[o], Color.white, f * 0.18f);
                Icon(family, "Owner", Icons.Shirt, new Vector2(0.5f, 0.5f), new Vector2(-110f, 20f), 260f, shade);
                Icon(family, "Dog", Icons.Shirt, new Vector2(0.5f, 0.5f), new Vector2(140f, -60f), 150f, shade);
                Icon(family, "Paw", Icons.Paw, new Vector2(0.5f, 0.5f), new Vector2(140f, 60f), 80f, Ink);
            }

            // A preview is hidden twice, by scale and by being inactive. Showing one takes both
            // steps: activate it, then raise its scale.
            preview.localScale = Vector3.zero;
            preview.gameObject.SetActive(false);
            popUp.commonOutfits[o] = preview;
        }

        var claim = Card(panel, "Claim", new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(460f, 130f), Leaf, 65f);
        // The label is moved 40 to the right to leave the left end of the button to the watch
        // icon.
        Caption(Node(claim.rectTransform, "Label", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(320f, 120f)), "Text", "Outfit_Claim", "Claim", 52, Color.white, TextAnchor.MiddleCenter);
        popUp.watchImage = Icon(claim.rectTransform, "Watch", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 70f, Color.white);
        Press(claim, ButtonType.None).onClick.AddPersistentListener(popUp.OnPressedClaimObject);
        claim.transform.localScale = Vector3.zero;
        popUp.claimButton = claim.transform;

        var skip = Node(panel, "No Thanks", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(360f, 90f));
        var skipImage = skip.gameObject.AddComponent<Image>();
        // A fully transparent image gives the text-only button an area that can be pressed, the
        // whole 360 by 90 node rather than the letters alone.
        skipImage.color = new Color(1f, 1f, 1f, 0f);
        Caption(skip, "Text", "Popup_NoThanks", "No thanks", 40, new Color(0.45f, 0.47f, 0.52f, 1f), TextAnchor.MiddleCenter);
        var skipButton = skip.gameObject.AddComponent<Button>();
        skipButton.targetGraphic = skipImage;
        skipButton.onClick.AddPersistentListener(popUp.IgnoreClaiming);
        skip.localScale = Vector3.zero;
        popUp.noThanksClaimButton = skip;
        return root;
    }
}
