/*
 * Builds the rating popup as an object tree and wires it to a RatePopUp component on the root.
 * Register hands over the Build method, which creates the dimmed backdrop, the panel, the stars
 * and the two buttons. The component receives the store address and the lit star objects, and the
 * presses reach it through OnRate, LaterRate and RateUs.
 */
using Ostrel.Engine.Engine.Core.ButtonRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>"UI/Rate_me_PopUp": five stars to tap, then rate in the store or later.</summary>
public static class RatePopUpTemplate
{
    public const string Path = "UI/Rate_me_PopUp";

    /// <summary>The store page the rating opens.</summary>
    public const string StoreUrl = "https://wagmoor.example/store";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Rate_me_PopUp", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var dim = root.AddComponent<Image>();
        dim.color = new Color(0.08f, 0.1f, 0.16f, 0.55f);
        var popUp = root.AddComponent<RatePopUp>();
        popUp.url = StoreUrl;

        var panel = Card(rt, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860f, 700f), Paper, 56f);
        Icon(panel.rectTransform, "Dog", Icons.DogFace, new Vector2(0.5f, 1f), new Vector2(0f, -110f), 150f, BreedCoats[0]);
        var title = Node(panel.rectTransform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(780f, 80f));
        Caption(title, "Text", "Home_RateTitle", "Enjoying your walks?", 52, Ink, TextAnchor.MiddleCenter);
        var stars = new GameObject[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // Star numbers run from 1 to 5 while the array runs from 0 to 4, so the star with id 3
            // is stars[2]. The slots sit 140 apart around the centre, from -280 to 280.
            int starId = i + 1;
            var slot = Card(panel.rectTransform, "Star " + starId, new Vector2(0.5f, 1f), new Vector2((i - 2) * 140f, -380f), new Vector2(120f, 120f), Stone, 60f);
            var lit = Icon(slot.rectTransform, "Lit", Icons.Star, new Vector2(0.5f, 0.5f), Vector2.zero, 96f, Sun);
            // The white star is created second, so it is moved to first sibling to draw beneath
            // the lit one. Activating the lit star then covers it, and nothing has to be hidden.
            Icon(slot.rectTransform, "Unlit", Icons.Star, new Vector2(0.5f, 0.5f), Vector2.zero, 96f, Color.white).transform.SetAsFirstSibling();
            lit.gameObject.SetActive(false);
            stars[i] = lit.gameObject;
            // The id is passed as a value for each star, so one handler serves all five and learns
            // which was pressed.
            Press(slot, ButtonType.None).onClick.AddPersistentListener(popUp.OnRate, starId);
        }

        popUp.stars = stars;
        var later = Card(panel.rectTransform, "Later", new Vector2(0.5f, 0f), new Vector2(-190f, 100f), new Vector2(330f, 110f), Stone, 55f);
        Caption(later.rectTransform, "Text", "Home_RateLater", "Later", 44, Ink, TextAnchor.MiddleCenter);
        Press(later, ButtonType.None).onClick.AddPersistentListener(popUp.LaterRate);
        var rate = Card(panel.rectTransform, "Rate", new Vector2(0.5f, 0f), new Vector2(190f, 100f), new Vector2(330f, 110f), Leaf, 55f);
        Caption(rate.rectTransform, "Text", "Home_RateNow", "Rate", 44, Color.white, TextAnchor.MiddleCenter);
        Press(rate, ButtonType.None).onClick.AddPersistentListener(popUp.RateUs);
        return root;
    }
}
