/*
 * Supplies the personality test popup in two halves: Fill writes questions, answers and results
 * into the data object, while Build creates the object tree that a PersonalityTestUi component
 * works on. Register hands Build over as a method, so it makes no object itself. Build creates the
 * card, question and ticks, calls Layout for each set of choices and ends with BuildResult; along
 * the way the parts are stored in the component's fields. The card starts at zero scale with all
 * the rest beneath it, so nothing shows until other code scales it up.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using Wagmoor.Platform.Events;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// "UI/Personality_Test": a card with the question, progress ticks, three button layouts (two
/// pictures side by side, two wide rows, three pictures for a quiz) and the result panel under a
/// blur with its reveal and skip buttons. The five tests it runs are filled in by <see cref="Fill"/>.
/// </summary>
public static class PersonalityTestTemplate
{
    public const string Path = "UI/Personality_Test";

    private static readonly Color Blush = new(0.96f, 0.8f, 0.78f, 1f);
    private static readonly Color Berry = new(0.86f, 0.38f, 0.42f, 1f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    /// <summary>The authored tests: preference tests 0, 1, 3 and 4 and the quiz at 2.</summary>
    public static void Fill(PersonalityTestData data)
    {
        // Clearing first lets Fill run again on the same data without doubling the list. The order
        // of the Add calls matters: the number given to Preference goes into its text keys, so
        // each test stands at the index its keys name, with the quiz third to match Pt_T2.
        data.personalityTest.Clear();
        data.personalityTest.Add(Preference(0, Icons.Dot, Icons.Bone, Icons.House, Icons.Globe, Icons.Star, Icons.Note));
        data.personalityTest.Add(Preference(1, Icons.DogFace, Icons.House, Icons.Note, Icons.Paw, Icons.Paw, Icons.DogFace));
        // The braces after personalityOption and personalityPrediction add to lists the new object
        // already holds; they assign no new ones. The number in each Quiz call is the zero-based
        // right answer, so Pt_T2_Q0 with 1 marks the wheel.
        data.personalityTest.Add(new PersonalityTest
        {
            isChoiceRelated = true,
            testQuestion = "Pt_T2",
            personalityOption =
            {
                Quiz("Pt_T2_Q0", 1, Icons.Bone, Icons.Wheel, Icons.Note),
                Quiz("Pt_T2_Q1", 0, Icons.Star, Icons.BadPaw, Icons.Lock),
                Quiz("Pt_T2_Q2", 2, Icons.Globe, Icons.Wheel, Icons.House),
            },
            personalityPrediction = { Result("Pt_T2", 0), Result("Pt_T2", 1) },
        });
        data.personalityTest.Add(Preference(3, Icons.Bone, Icons.Paw, Icons.Star, Icons.Gem, Icons.House, Icons.Globe));
        data.personalityTest.Add(Preference(4, Icons.Globe, Icons.House, Icons.Wheel, Icons.Shirt, Icons.Star, Icons.Bone));
    }

    /// <summary>
    /// Makes three questions that each take the next two icons, so six are needed: question 2 reads
    /// indexes 4 and 5. A shorter list throws, and icons past the sixth are ignored.
    /// </summary>
    private static PersonalityTest Preference(int test, params Sprite[] icons)
    {
        string t = "Pt_T" + test;
        var result = new PersonalityTest { testQuestion = t, personalityPrediction = { Result(t, 0), Result(t, 1) } };
        for (int q = 0; q < 3; q++)
        {
            // Test 3, question 1 gives the key Pt_T3_Q1, and its choices get Pt_T3_Q1_A and
            // Pt_T3_Q1_B.
            string key = t + "_Q" + q;
            result.questionAndAnswerCombo.Add(new PersonalityQuestionAndAnswerCombo
            {
                question = key,
                choice1 = new PersonalityChoices { choice = key + "_A", icon = icons[q * 2] },
                choice2 = new PersonalityChoices { choice = key + "_B", icon = icons[q * 2 + 1] },
            });
        }

        return result;
    }

    /// <summary>
    /// At most one choice is marked right, because the index is compared with 0, 1 and 2; any other
    /// value marks none. The choices carry a picture but no text, which fits the unlabelled
    /// three-picture layout.
    /// </summary>
    private static PersonalityOption Quiz(string key, int right, Sprite a, Sprite b, Sprite c) => new()
    {
        question = key,
        choice1 = new SelectableChoice { isOk = right == 0, icon = a },
        choice2 = new SelectableChoice { isOk = right == 1, icon = b },
        choice3 = new SelectableChoice { isOk = right == 2, icon = c },
    };

    /// <summary>
    /// Test "Pt_T2" with i = 1 gives the heading key Pt_T2_R1_H and the body key Pt_T2_R1.
    /// </summary>
    private static PersonalityPrediction Result(string test, int i) => new() { heading = test + "_R" + i + "_H", prediction = test + "_R" + i };

    private static GameObject Build()
    {
        var root = new GameObject("Personality_Test", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var ui = root.AddComponent<PersonalityTestUi>();
        // The first child is the card that scales in and out.
        var card = Card(rt, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(900f, 1240f), Paper, 56f);
        var panel = card.rectTransform;
        panel.localScale = Vector3.zero;
        Caption(Node(panel, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(760f, 90f)), "Text", "Pt_Title", "Personality test", 56, Ink, TextAnchor.MiddleCenter);

        var close = RoundButton(panel, "Close", new Vector2(1f, 1f), new Vector2(-70f, -70f), 96f, Berry, Icons.Close, null, ButtonType.None);
        // The button type is None, so the press gets its action from this listener. The Skip
        // button in BuildResult is wired to the same handler.
        close.onClick.AddPersistentListener(ui.OnPressedClose);
        close.transform.localScale = Vector3.zero;
        ui.closeButton = close.transform;

        var question = Card(panel, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(780f, 150f), Sky, 40f);
        question.transform.localScale = Vector3.zero;
        ui.personalityQuestionBg = question.transform;
        // With a null key and an empty string the card is blank until code writes the current
        // question into this field.
        ui.personalityQuestionText = Caption(question.rectTransform, "Text", null, string.Empty, 44, Color.white, TextAnchor.MiddleCenter);

        var ticks = Node(panel, "Ticks", new Vector2(0.5f, 1f), new Vector2(0f, -355f), new Vector2(300f, 50f));
        ui.checkedIconParent = ticks.gameObject;
        // Three steps are drawn but only the first two get a tick, hence the length of 2. The
        // continue below keeps i = 2 from writing past the end, so change the two together.
        ui.checkedIconObjs = new GameObject[2];
        for (int i = 0; i < 3; i++)
        {
            var slot = Card(ticks, "Step " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 80f, 0f), new Vector2(44f, 44f), Stone, 22f);
            if (i == 2) continue;
            var tick = Icon(slot.rectTransform, "Tick", Icons.Paw, new Vector2(0.5f, 0.5f), Vector2.zero, 40f, Leaf);
            tick.gameObject.SetActive(false);
            ui.checkedIconObjs[i] = tick.gameObject;
        }

        UnityAction[] choices = { ui.OnPressedChoice1, ui.OnPressedChoice2, ui.OnPressedChoice3 };
        // The layouts are told apart here only by position: 0 is two pictures, 1 is two rows, 2 is
        // three pictures. Reordering them changes what an index means to the component. All three
        // share one handler array, and the two-choice layouts leave its third entry unused.
        ui.personalityObjects = new[]
        {
            Layout(panel, "Two Pictures", choices, new[] { new Vector2(-200f, -680f), new Vector2(200f, -680f) }, new Vector2(340f, 400f)),
            Layout(panel, "Two Rows", choices, new[] { new Vector2(0f, -560f), new Vector2(0f, -820f) }, new Vector2(700f, 220f)),
            Layout(panel, "Three Pictures", choices, new[] { new Vector2(-260f, -660f), new Vector2(0f, -660f), new Vector2(260f, -660f) }, new Vector2(230f, 260f)),
        };

        // Runs last so that the result parts are later siblings and draw over the choices; the
        // result card sits at the same (0, -560) as the first wide row.
        BuildResult(panel, ui);
        return root;
    }

    private static PersonalityObject Layout(RectTransform panel, string name, UnityAction[] presses, Vector2[] places, Vector2 size)
    {
        // A node of zero size at the panel's top centre, so each place is an offset from that
        // point: (-200, -680) lies 200 to the left and 680 down. It starts inactive and its cards
        // start at zero scale, so both must change before a choice can be seen.
        var node = Node(panel, name, new Vector2(0.5f, 1f), Vector2.zero, Vector2.zero);
        node.gameObject.SetActive(false);
        var layout = new PersonalityObject { objectType = node.gameObject };
        bool labelled = places.Length == 2;
        bool wide = size.x > size.y;
        for (int i = 0; i < places.Length; i++)
        {
            var card = Card(node, "Choice " + (i + 1), new Vector2(0.5f, 0.5f), places[i], size, Blush, 36f);
            card.transform.localScale = Vector3.zero;
            // The shorter side sets the picture size, leaving room for a label where there is one:
            // 340 by 400 gives 187, 700 by 220 gives 121, and the unlabelled 230 by 260 gives 161.
            float iconSize = Mathf.Min(size.x, size.y) * (labelled ? 0.55f : 0.7f);
            // A 700-wide row moves its picture 210 to the left to free the right side for text; a
            // labelled upright card lifts it by 30, and an unlabelled one centres it.
            var iconPlace = wide ? new Vector2(-size.x * 0.3f, 0f) : new Vector2(0f, labelled ? 30f : 0f);
            var icon = Icon(card.rectTransform, "Picture", Icons.Paw, new Vector2(0.5f, 0.5f), iconPlace, iconSize, Berry);
            // Stays null for the three-picture layout; the null! only quiets the compiler. Code
            // that writes to personalityNameText has to allow for that.
            Text label = null!;
            if (labelled)
            {
                var area = wide
                    ? Node(card.rectTransform, "Label", new Vector2(0.5f, 0.5f), new Vector2(size.x * 0.15f, 0f), new Vector2(size.x * 0.6f, size.y))
                    : Node(card.rectTransform, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(size.x - 20f, 80f));
                label = Caption(area, "Text", null, string.Empty, 40, Ink, wide ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
            }

            var button = Press(card, ButtonType.None);
            // Handler i goes with place i, and the component list below is filled in the same
            // order, so list index, handler and position agree. There must be at least as many
            // handlers as places.
            button.onClick.AddPersistentListener(presses[i]);
            layout.personalityButtonComponent.Add(new PersonalityButtonComponent { personalityTestButton = button, personalityImage = icon, personalityNameText = label });
        }

        return layout;
    }

    private static void BuildResult(RectTransform panel, PersonalityTestUi ui)
    {
        var title = Node(panel, "Result Title", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(780f, 130f));
        title.localScale = Vector3.zero;
        ui.personalityPredictionText = Caption(title, "Text", null, string.Empty, 46, Ink, TextAnchor.MiddleCenter);

        var reveal = Card(panel, "Result", new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(760f, 420f), Sun, 44f);
        reveal.transform.localScale = Vector3.zero;
        ui.personalityRevealObj = reveal.transform;
        ui.personalityRevealHeader = Caption(Node(reveal.rectTransform, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(700f, 90f)), "Text", null, string.Empty, 58, Color.white, TextAnchor.MiddleCenter);
        ui.personalityRevealText = Caption(Node(reveal.rectTransform, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(680f, 220f)), "Text", null, string.Empty, 40, Ink, TextAnchor.MiddleCenter);
        // Added after the heading and body so that it covers them, with the card's own size and
        // corner radius so that no edge shows. As a child of the card it scales along with it.
        var blur = Node(reveal.rectTransform, "Blur", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(760f, 420f));
        var frost = blur.gameObject.AddComponent<Image>();
        // Opaque: the result must not be readable before "Reveal". Soft bars stand for the hidden lines.
        frost.color = new Color(0.97f, 0.93f, 0.86f, 1f);
        frost.cornerRadius = 44f;
        frost.raycastTarget = false;
        float[] bars = { 560f, 640f, 600f, 420f };
        // Rows step down by 80, from -90 to -330, one for each width in the array. Like the cover,
        // they ignore the pointer.
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = Card(blur, "Hidden Line " + i, new Vector2(0.5f, 1f), new Vector2(0f, -90f - i * 80f), new Vector2(bars[i], 40f), new Color(0.9f, 0.84f, 0.74f, 1f), 20f);
            bar.raycastTarget = false;
        }

        Icon(blur, "Lock", Icons.Lock, new Vector2(0.5f, 0.5f), Vector2.zero, 140f, Sun);
        ui.blurObj = blur.gameObject;

        // A child of the panel, not of the result card, so it has its own zero scale and must be
        // brought in separately.
        var revealButton = Card(panel, "Reveal", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(480f, 130f), Leaf, 65f);
        Caption(Node(revealButton.rectTransform, "Label", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(340f, 120f)), "Text", "Pt_Reveal", "Reveal", 50, Color.white, TextAnchor.MiddleCenter);
        ui.watchImage = Icon(revealButton.rectTransform, "Watch", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 70f, Color.white);
        Press(revealButton, ButtonType.None).onClick.AddPersistentListener(ui.OnReveal);
        revealButton.transform.localScale = Vector3.zero;
        ui.revealButton = revealButton.gameObject;

        var miss = Node(panel, "Skip", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 90f));
        // An image with zero alpha draws nothing but still takes raycasts, which makes the whole
        // 360 by 90 area pressable and not just the lettering.
        var missImage = miss.gameObject.AddComponent<Image>();
        missImage.color = new Color(1f, 1f, 1f, 0f);
        Caption(miss, "Text", "Popup_NoThanks", "No thanks", 40, new Color(0.45f, 0.47f, 0.52f, 1f), TextAnchor.MiddleCenter);
        var missButton = miss.gameObject.AddComponent<Button>();
        // The Button is added directly here, without the Press helper, so its target graphic is
        // set by hand.
        missButton.targetGraphic = missImage;
        missButton.onClick.AddPersistentListener(ui.OnPressedClose);
        miss.localScale = Vector3.zero;
        ui.missButton = miss.gameObject;
    }
}
