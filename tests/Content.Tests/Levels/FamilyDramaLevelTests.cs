/*
 * Plays the levels whose answers come in two rounds, and the flirting, job, dialogue and
 * break-vase levels, mostly from PlayToChoice through Choose to RunToLevelComplete. The tests read
 * the verdict in isBadOption, the option labels and the scene objects from the static members of
 * PlayThrough, which is why a second play within one test starts only after the first is disposed.
 * FirstLabels and SecondRoundComesIn are shared helpers for the change of rounds, and
 * NotificationLog is a controller that records what the app sends. Values such as the dog's sex
 * are set before the level is entered, because the texts are checked against them afterwards.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The two-round levels, each round pressed where the buttons show.</summary>
public sealed class TwoRoundLevelTests
{
    // button id, first option, second option (-1: the first answer ends the level), bad verdict at the end
    public static readonly TheoryData<int, int, int, bool> Rounds = new()
    {
        { 45, 0, 0, false },
        { 45, 0, 1, false },
        { 45, 1, -1, false },
        { 46, 0, 0, true },
        { 46, 1, 1, false },
        { 47, 0, 0, false },
        { 47, 1, 1, true },
    };

    /// <summary>
    /// The last column is the verdict after the whole level, whichever round wrote it. Row 46, 0, 0
    /// ends bad and row 47, 0, 0 ends good, so the same presses do not mean the same verdict in two
    /// levels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rounds))]
    public void EachRoundTakesOnePressAndTheLastAnswerIsTheVerdict(int buttonId, int first, int second, bool bad)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);
        var level = PlayThrough.Level;
        // Kept as strings from the first round, so that they can be compared once the same two
        // buttons carry the second round's labels.
        var labels = FirstLabels();
        play.Choose(first);
        bool firstVerdict = level.isBadOption;
        // A press while the buttons go out, or before the second round opens, is no answer.
        play.Click(PlayThrough.Ui.optionButton[1 - first].button.transform);
        Assert.Equal(firstVerdict, level.isBadOption);
        Assert.False(level.canOptionButtonPressed);

        if (second < 0)
        {
            play.RunToLevelComplete();
        }
        else
        {
            SecondRoundComesIn(play);
            Assert.NotEqual(labels, FirstLabels());
            play.Choose(second);
            Assert.False(level.canOptionButtonPressed);
            play.RunToLevelComplete();
        }

        // Another half second passes after completion, so a second level end or a late change of
        // verdict would still be caught here.
        play.Host.Step(30);
        Assert.Equal(bad, level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
        Assert.Equal(1f, Time.timeScale);
    }

    internal static (string, string) FirstLabels() =>
        (PlayThrough.Ui.optionButton[0].optionText.text, PlayThrough.Ui.optionButton[1].optionText.text);

    /// <summary>
    /// Waits for the change of rounds in two steps. The outgoing button is still at full size right
    /// after a press, so the wait for full size would be looking at the old button if the wait for
    /// it to shrink did not come first. Full size alone is not enough either: presses must be
    /// accepted again, or the next Choose would be ignored.
    /// </summary>
    internal static void SecondRoundComesIn(PlayThrough play)
    {
        var button = PlayThrough.Ui.optionButton[1].button.transform;
        play.Host.RunUntil(() => button.localScale.x < 0.01f, 60, "the first round goes out");
        play.Host.RunUntil(() => button.localScale.x > 0.99f && PlayThrough.Level.canOptionButtonPressed, PlayThrough.MaxFrames, "the second round comes in");
    }
}

/// <summary>The flirt-with-cat level's open first answer and its labels by the dog's sex.</summary>
public sealed class FlirtWithCatTests
{
    [Theory]
    [InlineData(false, true, "Steal his girlfriend", "Meow... your dad is far more handsome than you.")]
    [InlineData(true, false, "Steal her from your son", "Meow... your mum is far prettier than you.")]
    public void TheGaspKeepsTheVerdictAndTheSecondRoundNamesTheDogsFamily(bool female, bool verdictBefore, string steal, string flirt)
    {
        using var play = new PlayThrough();
        PlayThrough.Level.IsFemale = female;
        play.PlayToChoice(46);
        // The verdict is planted by the test, true in one row and false in the other. An answer
        // that wrote either fixed value would therefore fail in one of the two rows.
        PlayThrough.Level.isBadOption = verdictBefore;
        play.Choose(1);
        Assert.Equal(verdictBefore, PlayThrough.Level.isBadOption);

        // The verdict is checked again after the change of rounds, because opening the second
        // round must not write it either.
        TwoRoundLevelTests.SecondRoundComesIn(play);
        Assert.Equal(verdictBefore, PlayThrough.Level.isBadOption);
        Assert.Equal(steal, PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal(flirt, PlayThrough.Level.currentScene.GetComponentInChildren<FlirtingAnimationEvent>()!.speeches[1]);
    }
}

/// <summary>The job level's board and the wedding lawn of its priest job.</summary>
public sealed class TimeForAJobTests
{
    [Fact]
    public void TheBoardFadesInWithTheChoicesAndThePriestJobMovesToTheWeddingLawn()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(43);
        var scene = PlayThrough.Level.currentScene;
        var board = scene.GetComponent<CommonOptionJobLevel>()!.generatedMiscellaneousObjects[0].GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, board.alpha, 2);
        Assert.False(PlayThrough.Ui.tr_Option3.gameObject.activeSelf);
        // The limit is 90 frames, or 1.5 seconds, although the fade is described as two seconds
        // after the board came in: the count starts when PlayToChoice returns, not when the board
        // appears.
        play.Host.RunUntil(() => board.alpha < 0.01f, 90, "the board fades out two seconds after it came in");
        // The board is hidden by its alpha alone; its object stays active, so activeSelf does not
        // tell whether the player sees it.
        Assert.True(board.gameObject.activeSelf);

        play.Choose(1);
        // The swap of interiors is given half a second. Both sides are then checked, since a lawn
        // shown on top of a primary interior that is still active would be wrong too.
        play.Host.Step(30);
        Assert.True(PlayThrough.Level.secondaryInterior.activeSelf);
        Assert.False(PlayThrough.Level.primaryInterior.activeSelf);
        Assert.True(scene.transform.Find("Priest Job")!.gameObject.activeSelf);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
    }
}

/// <summary>The indexed speeches of the girlfriend and parents-fight levels, and the texts and labels that follow the dog's sex.</summary>
public sealed class DialogueLevelTests
{
    // button id, speech index, the sound that goes with it
    public static readonly TheoryData<int, int, string> Speeches = new()
    {
        { 44, 0, "Audio/Dog_Approach" },
        { 44, 1, "Audio/Short_Bark" },
        { 44, 2, "Audio/Dog_Aggression" },
        { 48, 0, "Audio/Female_Anger" },
        { 48, 1, "Audio/Male_Grief" },
    };

    /// <summary>
    /// Calls AppearSpeech on the event component directly instead of waiting for the story to reach
    /// it, so one index can be tried at a time. The same index picks both the text in speeches and
    /// the anchor in the Ui's list of positions, which must therefore stay in the same order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Speeches))]
    public void AnIndexedSpeechOpensAtItsAnchorTypesItsTextAndPlaysItsSound(int buttonId, int id, string sound)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);
        // The log has to exist before Initialize is called on the app on the next line; the haptic
        // check further down reads what it has received.
        var log = new GameObject("Notification Log").AddComponent<NotificationLog>();
        PlayThrough.App.Initialize();
        var director = PlayThrough.Level.currentScene.transform.Find("Story")!;
        string[] speeches;
        Transform anchor;
        if (buttonId == 44)
        {
            var events = director.GetComponent<DogsGirlFriendAnimationEvent>()!;
            events.AppearSpeech(id);
            (speeches, anchor) = (events.speeches, PlayThrough.Ui.girlFriendSpeechPos[id]);
        }
        else
        {
            var events = director.GetComponent<ParentsFightAnimationEvent>()!;
            events.AppearSpeech(id);
            (speeches, anchor) = (events.speeches, PlayThrough.Ui.parentsSpeechPos[id]);
        }

        // Compared before any frame is stepped, so AppearSpeech itself has to place the bubble; a
        // move made in a later frame would fail.
        Assert.Equal(anchor.position, PlayThrough.Ui.speechBubble.position);
        // The sound and the haptic are looked for only after 16 frames, a little over a quarter of
        // a second.
        play.Host.Step(16);
        Assert.Equal(sound, AudioController.Instance.LastPlayedSfx);
        Assert.Contains(Notification.HapticMild, log.Seen);
        // Waits on the length and not on the text, so a wrong text of sufficient length fails in
        // the comparison below with both strings shown, not as a timeout.
        play.Host.RunUntil(() => PlayThrough.Ui.speechText.text.Length >= speeches[id].Length, 600, "the speech is typed out");
        Assert.Equal(speeches[id], PlayThrough.Ui.speechText.text);
    }

    [Theory]
    [InlineData(false, "Dad, meet my girlfriend! Isn't she lovely?", "Chase the van to save her", "Let her go")]
    [InlineData(true, "Mum, meet my girlfriend! Isn't she lovely?", "Chase the van to save him", "Let him go")]
    public void TheSonsIntroductionAndTheShelterLabelsFollowTheDogsSex(bool female, string intro, string chase, string letGo)
    {
        // The block disposes the first play before the second is built. PlayThrough.Level is
        // static, so two plays alive at once would be reached through the same member.
        using (var girlfriend = new PlayThrough())
        {
            PlayThrough.Level.IsFemale = female;
            girlfriend.PlayToChoice(44);
            var events = PlayThrough.Level.currentScene.GetComponentInChildren<DogsGirlFriendAnimationEvent>()!;
            Assert.Equal(intro, events.speeches[0]);
        }

        using var van = new PlayThrough();
        PlayThrough.Level.IsFemale = female;
        van.PlayToChoice(49);
        Assert.Equal(chase, PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal(letGo, PlayThrough.Ui.optionButton[1].optionText.text);
        // The friend in the cage is of the other sex.
        var friends = PlayThrough.Level.currentScene.femaleBreeds;
        // Index 0 is the friend shown to a female dog and index 1 the one shown to a male dog,
        // whatever the array's name suggests.
        Assert.Equal(female, friends[0].activeSelf);
        Assert.Equal(!female, friends[1].activeSelf);
    }

    [Fact]
    public void ComfortingDadWritesTheGoodVerdictOnlyWhenItsOutcomeStarts()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(48);
        var level = PlayThrough.Level;
        // Starts from the bad verdict, because a good one written by the outcome could not be told
        // from a verdict that was good all along.
        level.isBadOption = true;
        play.Choose(0);
        float pressed = Time.time;
        Assert.True(level.isBadOption);
        play.Host.RunUntil(() => !level.isBadOption, 60, "the outcome writes the verdict");
        // Counted from the moment Choose returns, the write falls 0.25 to 0.4 seconds later, about
        // 15 to 24 frames. The lower bound is what shows that the press itself did not write it.
        Assert.InRange(Time.time - pressed, 0.25f, 0.4f);
        play.RunToLevelComplete();
    }
}

/// <summary>Every notification sent, in order.</summary>
internal sealed class NotificationLog : Ostrel.Engine.Core.ControllerRelated.Controller
{
    public List<Notification> Seen { get; } = new();

    /// <summary>
    /// Appends in order of arrival and drops the parameter, so the log can answer which
    /// notifications came, but not what they carried.
    /// </summary>
    public override void OnNotificationReceived(int notification, Ostrel.Engine.Core.NotificationRelated.NotificationParam? param) => Seen.Add((Notification)notification);
}

/// <summary>The break-vase level, which opens on the wrecked room of another level's template.</summary>
public sealed class BreakVaseLevelTests
{
    [Fact]
    public void AfterTheWreckedRoomTheLevelsOwnButtonsAreBoundAndLabelled()
    {
        // Goes in through OfferPlay and a click on the play button instead of PlayToChoice,
        // because the wrecked room has to be examined before the choices appear.
        using var play = new PlayThrough();
        play.OfferPlay(42);
        play.Click(Ostrel.Engine.Engine.Editable.ControllerRelated.ButtonController.Instance!.playButtonTransform);
        var level = PlayThrough.Level;
        play.Host.RunUntil(() => level.currentScene != null && level.secondaryInterior != null, 120, "the wrecked room is placed");
        // Both are taken while the room stands: secondaryInterior becomes null when the room goes,
        // and the scene is needed again afterwards.
        var scene = level.currentScene;
        var room = level.secondaryInterior;
        Assert.NotNull(room.GetComponent<CommonOptionDestroyRoom>());
        Assert.NotNull(room.GetComponentInChildren<Option3>());
        // The level's own scene is already placed but stays inactive while the wrecked room is on
        // show; it is switched on by the time the room has gone.
        Assert.False(scene.gameObject.activeSelf);
        // The wrecked room's third option is not the level's: the level has none.
        Assert.Null(scene.Option3);

        float placed = Time.time;
        play.Host.RunUntil(() => level.secondaryInterior == null, 60 * 12, "the wrecked room goes");
        // The wait above allows 12 seconds, more than the 8.7 to 9 accepted here, so a room that
        // leaves somewhat late fails with its measured time and not as a timeout.
        Assert.InRange(Time.time - placed, 8.7f, 9f);
        Assert.True(scene.gameObject.activeSelf);
        var buttons = PlayThrough.Ui.optionButton;
        Assert.Equal(("Play dead", "Blame your brother"), (buttons[0].optionText.text, buttons[1].optionText.text));
        Assert.True(buttons[0].goodObject.activeSelf);
        Assert.True(buttons[1].badObject.activeSelf);

        // The labels and the good and bad marks are bound before the buttons have grown in, so
        // those are checked first and the press waits for full size and 30 frames more.
        play.Host.RunUntil(() => buttons[1].button.transform.localScale.x > 0.99f, PlayThrough.MaxFrames, "the choices come in");
        play.Host.Step(30);
        play.Choose(1);
        Assert.True(level.isBadOption);
        play.RunToLevelComplete();
        Assert.Equal(1, play.LevelEnd.Count);
    }
}
