/*
 * Builds the trivia result screen as one hidden layer and stores its parts in UiData.
 * BuildTriviaResult makes a full-screen dimmer with a panel, a title and a score, then calls Face
 * once for each outcome. The five faces lie on the same spot and start inactive, so showing the
 * screen takes filling in the score, activating one face and the layer, and raising the group's
 * alpha from 0. The buttons do no work here: Press ties each to a ButtonType for the dispatcher.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The trivia result: the number of right answers, one face per award (puppy, auto-run, gems,
// bones) with its advertisement button and its plain one, and the loss face offering a retry.
public static partial class HomeHud
{
    private static void BuildTriviaResult(RectTransform canvas, UiData ui)
    {
        var layer = Layer(canvas, "Trivia Result");
        var dim = layer.gameObject.AddComponent<Image>();
        dim.color = Dim;
        var group = layer.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        ui.triviaResultCg = group;

        var panel = Card(layer, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860f, 900f), Paper, 56f);
        var title = Node(panel.rectTransform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(760f, 80f));
        Caption(title, "Text", "Trivia_Result", "Right answers", 50, Ink, TextAnchor.MiddleCenter);
        var score = Card(panel.rectTransform, "Score", new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(170f, 170f), Sun, 85f);
        ui.triviaResultTexts = new[] { Caption(score.rectTransform, "Text", null, "0", 90, Color.white, TextAnchor.MiddleCenter) };

        // The order gives the indices their meaning: 0 puppy, 1 auto-run, 2 gems, 3 bones. Gems
        // and bones have a plain collect type of their own, while the other two share the
        // no-thanks type with the loss face.
        ui.winTriviaObj = new[]
        {
            Face(panel.rectTransform, "Puppy", Icons.DogFace, "Trivia_Win_Puppy", ButtonType.CollectPuppies, ButtonType.NoThanksReplayTrivia, "Trivia_NoThanks"),
            Face(panel.rectTransform, "Auto Run", Icons.FastForward, "Trivia_Win_AutoRun", ButtonType.AutoRun, ButtonType.NoThanksReplayTrivia, "Trivia_NoThanks"),
            Face(panel.rectTransform, "Gems", Icons.Gem, "Trivia_Win_Gems", ButtonType.TriviaGemsCollect, ButtonType.NormalGemsCollect, "Trivia_Free"),
            Face(panel.rectTransform, "Bones", Icons.Bone, "Trivia_Win_Bones", ButtonType.TriviaBoneCollect, ButtonType.NormalBonesCollect, "Trivia_Free"),
        };
        ui.lossTriviaObj = Face(panel.rectTransform, "Loss", Icons.Replay, "Trivia_Loss", ButtonType.ReplayTrivia, ButtonType.NoThanksReplayTrivia, "Trivia_NoThanks");
        // Alpha 0 alone would leave the dimmer catching the pointer over the whole screen; an
        // inactive layer does not.
        layer.gameObject.SetActive(false);
    }

    private static GameObject Face(RectTransform panel, string name, Sprite icon, string key, ButtonType watch, ButtonType plain, string plainKey)
    {
        var face = Node(panel, name, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(800f, 560f));
        Icon(face, "Icon", icon, new Vector2(0.5f, 1f), new Vector2(0f, -70f), 130f, Plum);
        var text = Node(face, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(760f, 80f));
        Caption(text, "Text", key, string.Empty, 42, Ink, TextAnchor.MiddleCenter);
        var ad = Card(face, "Watch", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(480f, 120f), Leaf, 60f);
        Icon(ad.rectTransform, "Icon", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(64f, 0f), 56f, Color.white);
        var adText = Node(ad.rectTransform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(360f, 110f));
        // Only the replay type gets the retry caption; another ButtonType passed here falls to the
        // collect one.
        Caption(adText, "Text", watch == ButtonType.ReplayTrivia ? "Trivia_Retry" : "Trivia_Collect", string.Empty, 42, Color.white, TextAnchor.MiddleCenter);
        Press(ad, watch);
        var other = Node(face, "Plain", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 80f));
        var otherFace = other.gameObject.AddComponent<Image>();
        // Captions ignore the pointer, so this invisible image is what receives the press and
        // serves as the button's graphic.
        otherFace.color = new Color(1f, 1f, 1f, 0f);
        Caption(other, "Text", plainKey, string.Empty, 38, Ink, TextAnchor.MiddleCenter);
        Press(otherFace, plain);
        face.gameObject.SetActive(false);
        return face.gameObject;
    }
}
