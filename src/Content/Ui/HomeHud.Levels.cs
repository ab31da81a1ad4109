using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The widgets every story level shares: the speech bubble and its anchors, the option buttons,
// the third option and the dog-name field.
public static partial class HomeHud
{
    /// <summary>How many option buttons levels can bind to.</summary>
    public const int OptionCount = 3;

    private static readonly Vector2 SpeechAnchor = new(0.5f, 0.72f);

    private static void BuildLevelWidgets(RectTransform layer, UiData ui)
    {
        var bubble = Card(layer, "Speech Bubble", SpeechAnchor, Vector2.zero, new Vector2(760f, 220f), Color.white, 60f);
        // The tail hangs from the bubble's bottom edge towards the speaker; the fit keeps the
        // bubble on the screen and the tail under the speaker's spot.
        var tail = Icon(bubble.rectTransform, "Tail", BubbleTail(), new Vector2(0.5f, 0f), new Vector2(0f, -26f), 64f, Color.white);
        tail.rectTransform.sizeDelta = new Vector2(64f, 56f);
        tail.preserveAspect = false;
        bubble.gameObject.AddComponent<SpeechBubbleFit>().tail = tail.rectTransform;
        var textArea = Node(bubble.rectTransform, "Text", Centre, Vector2.zero, new Vector2(680f, 180f));
        ui.speechText = Caption(textArea, "Text", null, string.Empty, 44, Ink, TextAnchor.MiddleCenter);
        // Speeches carry typed names (the dog's): shown as typed, never read as markup.
        ui.speechText.supportRichText = false;
        ui.speechText.fontStyle = FontStyle.Normal;
        ui.speechBubble = bubble.transform;
        Hide(ui.speechBubble);
        SpeechAnchors(layer, ui);

        for (int i = 0; i < OptionCount; i++) ui.optionButton.Add(OptionButton(layer, i));
        BuildThirdOption(layer, ui);
        BuildNameField(layer, ui);
    }

    // A triangle pointing down, the bubble's tail.
    private static Sprite BubbleTail() => new IconPainter(64).Polygon(Color.white, 0.08f, 1f, 0.92f, 1f, 0.5f, 0.02f).ToSprite("Bubble Tail");

    // One anchor per level that speaks; they sit over the level's characters, left, centre or right.
    private static void SpeechAnchors(RectTransform layer, UiData ui)
    {
        Transform At(string name, float x, float y) => Node(layer, name, new Vector2(x, y), Vector2.zero, Vector2.zero);
        Transform[] Row(string name, int count) => Enumerable.Range(0, count).Select(i => At(name + " " + i, 0.3f + 0.4f * i / Math.Max(1, count - 1), 0.74f)).ToArray();
        ui.dogNameSpeechTargetPos = At("Dog Name Speech", 0.5f, 0.72f);
        ui.newDogNameSpeechTargetPos = Row("New Family Name Speech", 2);
        ui.honeySpeechTargetPos = At("Honey Speech", 0.45f, 0.74f);
        ui.newPuppySpeechTargetPos = At("New Puppy Speech", 0.5f, 0.74f);
        ui.vacationSpeechBubbleTargetPos = At("Vacation Speech", 0.5f, 0.76f);
        ui.birthdaySpeechTargetPos = At("Birthday Speech", 0.5f, 0.74f);
        ui.gangDogSpeechInitialPos = At("Gang Dog Speech", 0.35f, 0.72f);
        ui.gangDogSpeechSecondaryPos = At("Gang Dog Speech 2", 0.65f, 0.72f);
        ui.dateSpeechTargetPos = Row("Date Speech", 2);
        ui.adoptLevelSpeechTargetPos = At("Adopt Speech", 0.5f, 0.74f);
        // Local positions of the bubble in the layer (canvas units from its centre), as the marriage
        // level places its bubble by position rather than by anchor: the groom's line, then the bride's two.
        ui.marriageSpeechPos = new[] { new Vector3(150f, 560f, 0f), new Vector3(-150f, 560f, 0f), new Vector3(-150f, 560f, 0f) };
        ui.yourChildSpeechInitialPos = At("Child Speech", 0.4f, 0.72f);
        ui.yourChildSpeechSecondaryPos = At("Child Speech 2", 0.6f, 0.72f);
        ui.poseOrderSpeechTargetPos = At("Pose Speech", 0.5f, 0.76f);
        ui.getDrinkSpeechPos = At("Drink Speech", 0.5f, 0.74f);
        ui.wifeEatingLevelSpeechTargetPos = Row("Wife Eating Speech", 4);
        ui.breakVaseLevelSpeechPos = At("Vase Speech", 0.5f, 0.74f);
        ui.jobSpeechTargetPos = At("Job Speech", 0.5f, 0.74f);
        ui.girlFriendSpeechPos = Row("Girlfriend Speech", 3);
        ui.surpriseSpeechPos = Row("Surprise Speech", 3);
        ui.flirtingSpeechPos = Row("Flirting Speech", 3);
        ui.kidnappedSpeechPos = Row("Kidnapped Speech", 2);
        ui.parentsSpeechPos = Row("Parents Speech", 2);
        ui.birthdayDestinationSpeechTargetPos = At("Destination Speech", 0.5f, 0.74f);
        ui.congratulateSpeechTargetPos = At("Congratulate Speech", 0.5f, 0.74f);
        ui.showerApproachSpeechPos = At("Shower Speech", 0.5f, 0.74f);
        ui.girlFriendSellSpeechPos = At("Girlfriend Sell Speech", 0.5f, 0.74f);
    }

    // A choice button: its caption, the good and bad faces and the watch-advertisement mark.
    private static OptionButton OptionButton(RectTransform layer, int index)
    {
        var card = Card(layer, "Option " + index, new Vector2(0.5f, 0f), new Vector2(0f, 560f - index * 170f), new Vector2(820f, 140f), Paper, 70f);
        var good = Icon(card.rectTransform, "Good", Icons.Paw, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 84f, Leaf);
        var bad = Icon(card.rectTransform, "Bad", Icons.BadPaw, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 84f, Berry);
        var watch = Card(card.rectTransform, "Watch", new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(96f, 96f), Sun, 48f);
        Icon(watch.rectTransform, "Icon", Icons.PlayArrow, Centre, Vector2.zero, 54f, Color.white);
        var textArea = Node(card.rectTransform, "Text", Centre, new Vector2(20f, 0f), new Vector2(560f, 130f));
        var text = Caption(textArea, "Text", null, string.Empty, 44, Ink, TextAnchor.MiddleCenter);
        good.gameObject.SetActive(false);
        bad.gameObject.SetActive(false);
        watch.gameObject.SetActive(false);
        var button = Press(card, ButtonType.None);
        Hide(card.transform);
        return new OptionButton { button = button, goodObject = good.gameObject, badObject = bad.gameObject, watchIcon = watch.gameObject, optionText = text };
    }

    // The third option comes in from the right edge to its place above the choices.
    private static void BuildThirdOption(RectTransform layer, UiData ui)
    {
        var card = Card(layer, "Option 3", new Vector2(1f, 0f), new Vector2(-260f, 760f), new Vector2(460f, 130f), Plum, 65f);
        Icon(card.rectTransform, "Watch", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 60f, Color.white);
        var textArea = Node(card.rectTransform, "Text", Centre, new Vector2(30f, 0f), new Vector2(340f, 120f));
        ui.optionName = Caption(textArea, "Text", null, string.Empty, 38, Color.white, TextAnchor.MiddleCenter);
        Press(card, ButtonType.Option3);
        ui.tr_Option3 = card.transform;
        ui.tr_ToOption3 = Node(layer, "Option 3 Shown", new Vector2(1f, 0f), new Vector2(-260f, 760f), Vector2.zero);
        ui.tr_FromOption3 = Node(layer, "Option 3 Away", new Vector2(1f, 0f), new Vector2(300f, 760f), Vector2.zero);
        card.rectTransform.anchoredPosition = new Vector2(300f, 760f);
    }

    // The dog-name field of the family's naming scene, with its confirm button.
    private static void BuildNameField(RectTransform layer, UiData ui)
    {
        var holder = Node(layer, "Dog Name", new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(820f, 300f));
        var fieldCard = Card(holder, "Field", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 130f), Color.white, 65f);
        var textArea = Node(fieldCard.rectTransform, "Text", Centre, Vector2.zero, new Vector2(680f, 120f));
        var text = Caption(textArea, "Text", null, string.Empty, 48, Ink, TextAnchor.MiddleCenter);
        var hintArea = Node(fieldCard.rectTransform, "Placeholder", Centre, Vector2.zero, new Vector2(680f, 120f));
        var hint = Caption(hintArea, "Text", "Home_NameHint", "Name your dog", 44, new Color(Ink.r, Ink.g, Ink.b, 0.4f), TextAnchor.MiddleCenter);
        hint.fontStyle = FontStyle.Normal;
        var field = fieldCard.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        field.characterLimit = DogNameLimit;
        field.lineType = InputField.LineType.SingleLine;
        var events = fieldCard.gameObject.AddComponent<InputFieldEvents>();
        events.initialPos = Node(layer, "Dog Name Rest", new Vector2(0.5f, 0f), new Vector2(0f, 520f), Vector2.zero);
        events.upperPos = Node(layer, "Dog Name Raised", new Vector2(0.5f, 0f), new Vector2(0f, 900f), Vector2.zero);
        var confirm = Card(holder, "Confirm", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(420f, 120f), Leaf, 60f);
        Caption(confirm.rectTransform, "Text", "Home_NameConfirm", "That's the one!", 44, Color.white, TextAnchor.MiddleCenter);
        Press(confirm, ButtonType.NameYourDog);
        ui.dogNameInputField = field;
        ui.dogNameInputFieldT = holder;
        Hide(holder);
    }

    /// <summary>The longest dog name the field takes: what its card shows on one line.</summary>
    public const int DogNameLimit = 14;
}
