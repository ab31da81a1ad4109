/*
 * Builds the claim popup in its closed state and stores its parts in UiData, so that other code
 * can open it, choose a face and move the bones text. BuildClaim runs after the HUD and both
 * meters exist, because it takes the HUD's place in the canvas and ends by hanging a handle on
 * each meter's track. The two answers, claim and no thanks, leave through their ButtonType;
 * nothing here pays out or closes the popup.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The claim popup: a dim under the HUD (so the claimed meter, moved to the middle, shows over
// it), the body with the good or bad dog's face, the bones it pays, a claim button behind a
// rewarded advertisement and no thanks; and each meter's claim handle.
public static partial class HomeHud
{
    private static void BuildClaim(RectTransform canvas, RectTransform hud, UiData ui)
    {
        var pop = Layer(canvas, "Claim Popup");
        // Taking the HUD's index pushes the HUD one place later, so it is drawn over the dim. With
        // the HUD at 2 and the popup at 5, the popup moves to 2 and the HUD becomes 3. This relies
        // on both being children of the canvas.
        pop.SetSiblingIndex(hud.GetSiblingIndex());
        var dim = pop.gameObject.AddComponent<Image>();
        dim.color = Dim;
        ui.goodDogClaimPop = pop.gameObject;

        var body = Card(pop, "Body", new Vector2(0.5f, 0.4f), Vector2.zero, new Vector2(860f, 760f), Paper, 56f);
        ui.claimPopObj = body.transform;
        var title = Node(body.rectTransform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(760f, 90f));
        Caption(title, "Text", "Claim_Title", "Well done!", 56, Ink, TextAnchor.MiddleCenter);
        var good = Card(body.rectTransform, "Good Face", new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(220f, 220f), Leaf, 120f);
        Icon(good.rectTransform, "Icon", Icons.Paw, new Vector2(0.5f, 0.5f), Vector2.zero, 150f, Color.white);
        var bad = Card(body.rectTransform, "Bad Face", new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(220f, 220f), Berry, 120f);
        Icon(bad.rectTransform, "Icon", Icons.BadPaw, new Vector2(0.5f, 0.5f), Vector2.zero, 150f, Color.white);
        // Index 0 is the good face and 1 the bad one. They lie on the same spot and both are
        // active here, so the reader of this array has to show one and switch off the other.
        ui.characterStatusImage = new[] { good.gameObject, bad.gameObject };

        var claim = Card(body.rectTransform, "Claim", new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(520f, 130f), Leaf, 65f);
        Icon(claim.rectTransform, "Watch", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 60f, Color.white);
        var claimLabel = Node(claim.rectTransform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(400f, 110f));
        Caption(claimLabel, "Text", "Claim_Watch", "Claim 500", 46, Color.white, TextAnchor.MiddleCenter);
        Press(claim, ButtonType.ClaimGoodDogBonus);

        var noThanks = Node(body.rectTransform, "No Thanks", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(760f, 80f));
        var noThanksFace = noThanks.gameObject.AddComponent<Image>();
        // Fully transparent: the button looks like bare text, yet the Image gives Press a graphic
        // that covers the whole 760 by 80 area.
        noThanksFace.color = new Color(1f, 1f, 1f, 0f);
        Caption(noThanks, "Text", "Claim_NoThanks", "No thanks", 34, Ink, TextAnchor.MiddleCenter);
        Press(noThanksFace, ButtonType.NoThanksClaimGoodDogBonus);
        ui.noThanksClaimPopupButton = noThanks;
        Hide(noThanks);

        // The start marker has the same offset as the bones node below, so keep the two equal.
        // From 20 to -50 the text has 70 units to travel downward.
        ui.claimTextOriginalPos = Node(body.rectTransform, "Bones Start", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), Vector2.zero);
        ui.claimTextTargetPos = Node(body.rectTransform, "Bones End", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), Vector2.zero);
        var bones = Node(body.rectTransform, "Bones", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(420f, 90f));
        Icon(bones, "Icon", Icons.Bone, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 70f, Sun);
        var bonesText = Node(bones, "Amount", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, 90f));
        Caption(bonesText, "Text", "Claim_Bones", "+500", 54, Ink, TextAnchor.MiddleCenter);
        ui.claimTextObj = bones;
        Hide(bones);
        Hide(body.transform);
        // The popup is put away twice, the body by Hide and the whole layer by its active flag, so
        // opening it has to undo both.
        pop.gameObject.SetActive(false);

        // Reads the meters from UiData, so they must have been built before this point.
        ui.goodClaimHandle = ClaimHandle(ui.goodDogStatusObj, Leaf);
        ui.badClaimHandle = ClaimHandle(ui.badDogStatusObj, Berry);
    }

    // A small marker on a meter's track where the claim waits; shown by the meter's own logic.
    private static RectTransform ClaimHandle(Transform meter, Color colour)
    {
        // The meter needs a direct child named "Track" that is a RectTransform; the handle is then
        // placed relative to it, starting at its right end.
        var track = (RectTransform)meter.Find("Track")!;
        var handle = Card(track, "Claim Handle", new Vector2(1f, 0.5f), Vector2.zero, new Vector2(40f, 40f), colour, 20f);
        Icon(handle.rectTransform, "Icon", Icons.Bone, new Vector2(0.5f, 0.5f), Vector2.zero, 28f, Color.white);
        handle.gameObject.SetActive(false);
        return handle.rectTransform;
    }
}
