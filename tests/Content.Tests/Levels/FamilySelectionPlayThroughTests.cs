/*
 * Plays stage 0 from the play button to the return to the park, in the timeline layout and in the
 * other one. PlayToFamilyCards brings a play to the point where the cards can be pressed, and
 * CardButton finds the transform to click, which differs between the layouts. The big test then
 * follows one fixed order: family press, photo with its flash, name input, level end, saved file.
 * The other test presses a card too early and then two cards in a row. The layout flag in Constant
 * has to be set before the level is entered, since it decides which template is placed.
 */
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The first level, in both layouts: the family cards, the automatic photo, the naming and the level's end.</summary>
public sealed class FamilySelectionPlayThroughTests
{
    private const int Stage = 0;

    public static readonly TheoryData<bool, int, string, string?> Runs = new()
    {
        // timeline layout, family, typed name, stored name (null: the default name of the dog's gender)
        { true, 0, "Biscuit", "Biscuit" },
        { true, 1, "", null },
        { false, 0, "", null },
        { false, 1, "Pepper", "Pepper" },
        // Longer than the field shows: it stops taking characters; markup stays text.
        { true, 1, "Maximilianus the Great", "Maximilianus t" },
        { false, 0, "<b>Rex</b>", "<b>Rex</b>" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void StageZeroPlaysFromPlayToTheParkWithTheFamilyTheNameAndThePhotoSaved(bool timeline, int family, string typed, string? stored)
    {
        using var play = new PlayThrough();
        // Set before the play button is pressed: the template's name and the NewFamilySelection
        // component checked below both depend on it.
        Constant.IsNewFamilySelectionAvailableValue = timeline;
        Constant.DogNameSetAvailableValue = true;
        var level = PlayThrough.Level;
        var ui = PlayThrough.Ui;

        var choice = PlayToFamilyCards(play);
        Assert.Equal(timeline ? NewFamilySelectionScene.Name : FamilySelection.Name, level.currentScene.gameObject.name.Replace("(Clone)", ""));
        Assert.Equal(timeline, level.currentScene.GetComponent<NewFamilySelection>() != null);
        Assert.Equal(1f, choice.generatedMiscellaneousObjects[0].GetComponent<CanvasGroup>()!.alpha, 2);

        play.Click(CardButton(choice, family, timeline));
        // The family is stored by the press itself, and further presses are shut out at once,
        // before a frame is stepped.
        Assert.Equal(family, level.FamilyIndex);
        Assert.False(level.canOptionButtonPressed);
        // The other card does nothing now.
        play.Host.Step(2);
        // The file name is matched letter for letter, Scrcapbook_0.jpg for this stage; with
        // another spelling the wait below would run out.
        string photo = Path.Combine(play.Game.DataPath, "Scrcapbook_" + Stage + ".jpg");
        // The photo must not be there two frames after the press: it comes after a delay, on its
        // own, with no further press.
        Assert.False(File.Exists(photo));
        play.Host.RunUntil(() => File.Exists(photo), 200, "the level's photo");
        Assert.True(ui.whiteFadeImage.gameObject.activeSelf, "the photo's white flash");
        play.Host.RunUntil(() => !ui.whiteFadeImage.gameObject.activeSelf, 30, "the flash's end");
        Assert.Equal(family, level.FamilyIndex);

        play.Host.RunUntil(() => ui.dogNameInputFieldT.localScale.x > 0.99f, PlayThrough.MaxFrames, "the name input comes up");
        play.Host.Step(5);
        var game = PlayThrough.App.GetData<GameCommonData>();
        // Index 0 holds the default name of a male dog and index 1 that of a female one.
        string defaultName = game.dogDefaultName[level.IsFemale ? 1 : 0];
        // The placeholder offers the name the dog already has and falls back to the default only
        // when that is null or empty.
        Assert.Equal(string.IsNullOrEmpty(level.DogName) ? defaultName : level.DogName, ((Text)ui.dogNameInputField.placeholder!).text);
        play.Click(ui.dogNameInputField.transform);
        play.Host.Type(typed);
        play.Host.Step(2);
        play.Click(ui.dogNameInputFieldT.Find("Confirm")!);
        play.Host.RunUntil(() => play.LevelEnd.PlainEnds > 0, PlayThrough.MaxFrames, "the level's end");

        // An empty entry is stored as the default name, not as an empty string, which is why those
        // rows carry null.
        string name = stored ?? defaultName;
        Assert.Equal(name, level.DogName);
        Assert.EndsWith(" " + name, ui.speechText.text);
        // With rich text on, the row that types <b>Rex</b> would show a bold Rex without its tags,
        // while the text string would still pass the check above.
        Assert.False(ui.speechText.supportRichText, "a typed name is shown as typed");
        Assert.Equal(0, play.LevelEnd.Count);
        // Two more seconds show that the level ends once and not again. This stage is counted in
        // PlainEnds, while Count stays at 0.
        play.Host.Step(120);
        Assert.Equal(1, play.LevelEnd.PlainEnds);
        Assert.Equal(0, level.instantiatedLevelParent.childCount);
        Assert.True(level.instantiatedPark.activeInHierarchy, "back in the park");
        Assert.True(level.CurrentStage > Stage, "the walk goes on to the next stage");

        // The level's end saves the game.
        string saved = play.Game.Read("gameData.qvx");
        Assert.Contains("\"familyIndex\":" + family, saved);
        // Captures the JSON string together with its quotes and steps over backslash escapes, so
        // an escaped quote does not end the match early. The captured part is then deserialized,
        // so the markup name compares equal whether or not the save writes its angle brackets as
        // escapes.
        var savedName = System.Text.RegularExpressions.Regex.Match(saved, "\"dogName\":(\"(?:[^\"\\\\]|\\\\.)*\")");
        Assert.True(savedName.Success, "the save holds the dog's name");
        Assert.Equal(name, System.Text.Json.JsonSerializer.Deserialize<string>(savedName.Groups[1].Value));
    }

    [Fact]
    public void AFamilyPressedBeforeTheCardsAreBoundChangesNothingAndOnlyTheFirstPressCounts()
    {
        using var play = new PlayThrough();
        Constant.IsNewFamilySelectionAvailableValue = true;
        var level = PlayThrough.Level;
        play.OfferPlay(0);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => level.currentScene != null, 120, "the level template is placed");
        var choice = level.currentScene.GetComponent<CommonOptionFamilySelection>()!;
        Assert.Equal(CommonOptionFamilySelection.TimelinePhotoDelay, choice._autoScreenshotDelay);
        // The player presses where the second card comes in before the game has bound the cards.
        Assert.True(choice.generatedMiscellaneousObjects[2].transform.localScale.x < 0.99f, "the cards are still coming in");
        // The card is still growing when it is clicked. Family 1 is used because the check below
        // can then tell an accepted press from an ignored one by FamilyIndex.
        play.Click(CardButton(choice, 1, true));
        Assert.True(level.canOptionButtonPressed, "no listener yet");
        Assert.NotEqual(1, level.FamilyIndex);

        play.Host.RunUntil(() => choice.generatedMiscellaneousObjects[1].transform.localScale.x > 0.99f, PlayThrough.MaxFrames, "the cards come in");
        // Full size is not taken as the sign that the cards are bound; the extra half second
        // leaves time for that, as it does in PlayToFamilyCards.
        play.Host.Step(30);
        play.Click(CardButton(choice, 0, true));
        // Follows the first press with no frame between, so the second card has to be refused at
        // once. A press that was accepted would leave FamilyIndex at 1.
        play.Click(CardButton(choice, 1, true));
        Assert.Equal(0, level.FamilyIndex);
        play.Host.RunUntil(() => level.currentScene.GetComponent<NewFamilySelection>()!.mainDirector.playableAsset!.name == "Naming", 400, "the naming timeline");
    }

    private static CommonOptionFamilySelection PlayToFamilyCards(PlayThrough play)
    {
        var level = PlayThrough.Level;
        play.OfferPlay(0);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => level.currentScene != null, 120, "the level template is placed");
        var choice = level.currentScene.GetComponent<CommonOptionFamilySelection>()!;
        // The count is tested first, so the item at index 2 is not read before the list is filled.
        // The last card serves as the sign that both are in.
        play.Host.RunUntil(() => choice.generatedMiscellaneousObjects.Count == 3 && choice.generatedMiscellaneousObjects[2].transform.localScale.x > 0.99f,
            PlayThrough.MaxFrames, "the family cards come in");
        play.Host.Step(30);
        return choice;
    }

    /// <summary>
    /// Index 0 of the generated objects is not a card, so family 0 is found at index 1 and family 1
    /// at index 2. In the timeline layout the press belongs on a child of the card, in the other on
    /// the card itself.
    /// </summary>
    private static Transform CardButton(CommonOptionFamilySelection choice, int family, bool timeline)
    {
        var card = choice.generatedMiscellaneousObjects[1 + family].transform;
        return timeline ? card.GetChild(CommonOptionFamilySelection.TimelineButtonChild) : card;
    }
}
