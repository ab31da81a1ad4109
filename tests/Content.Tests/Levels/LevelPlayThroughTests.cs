/*
 * Drives levels from Play through the choice to the level-complete screen, and covers the cases
 * around that road: a launch from the map, Play on a placed level, a missing template, slow motion
 * and a level with two rounds. A full run goes in a fixed order: PlayToChoice, Choose,
 * RunToLevelComplete. Level, UI and time scale are reached through statics, so one PlayThrough
 * must be disposed before the next is made. Results are read from the level's isBadOption and
 * isBothOption and from the count in LevelEnd.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Extensions;
using Wagmoor.Content.Art;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>Every built level, every option, from Play at the platform to the level-complete screen.</summary>
public sealed class LevelPlayThroughTests
{
    /// <summary>
    /// One row is one full run. The third column is compared with isBadOption at the end and the
    /// fourth with isBothOption, which is true exactly in the ThirdOption rows. Which option is bad
    /// depends on the level: for button 1 it is option 0, for button 4 option 1.
    /// </summary>
    public static readonly TheoryData<int, int, bool, bool> Runs = new()
    {
        // button id, option, bad choice, third option taken
        { 1, 0, true, false },
        { 1, 1, false, false },
        { 1, PlayThrough.ThirdOption, true, true },
        { 6, 0, false, false },
        { 6, 1, true, false },
        { 6, PlayThrough.ThirdOption, false, true },
        { 4, 0, false, false },
        { 4, 1, true, false },
        { 4, PlayThrough.ThirdOption, false, true },
        { 8, 0, false, false },
        { 8, 1, true, false },
        { 8, PlayThrough.ThirdOption, false, true },
        { 5, 1, true, false },
        { 5, PlayThrough.ThirdOption, false, true },
        { 42, 0, false, false },
        { 42, 1, true, false },
        { 43, 0, false, false },
        { 43, 1, false, false },
        { 44, 0, false, false },
        { 44, 1, true, false },
        { 48, 0, false, false },
        { 48, 1, true, false },
        { 49, 0, false, false },
        { 49, 1, true, false },
        { 50, 0, false, false },
        { 50, 1, true, false },
        { 10, 0, false, false },
        { 10, 1, true, false },
        { 10, PlayThrough.ThirdOption, false, true },
        { 12, 0, true, false },
        { 12, 1, false, false },
        { 12, PlayThrough.ThirdOption, false, true },
        { 14, 0, false, false },
        { 14, 1, true, false },
        { 14, PlayThrough.ThirdOption, false, true },
        { 15, 0, false, false },
        { 15, 1, false, false },
        { 15, PlayThrough.ThirdOption, true, true },
        { 16, 0, false, false },
        { 16, 1, true, false },
        { 16, PlayThrough.ThirdOption, false, true },
        { 51, 0, false, false },
        { 51, 1, true, false },
        { 52, 0, false, false },
        { 52, 1, false, false },
        { 56, 0, false, false },
        { 56, 1, true, false },
        { 57, 0, false, false },
        { 57, 1, true, false },
        { 58, 0, false, false },
        { 58, 1, true, false },
        { 59, 0, false, false },
        { 59, 1, true, false },
        { 17, 0, false, false },
        { 17, PlayThrough.ThirdOption, false, true },
        { 18, 0, true, false },
        { 18, 1, false, false },
        { 18, PlayThrough.ThirdOption, true, true },
        { 19, 0, true, false },
        { 19, 1, false, false },
        { 19, PlayThrough.ThirdOption, false, true },
        // The marriage level's end counts every choice as good.
        { 20, 0, false, false },
        { 20, 1, false, false },
        { 20, PlayThrough.ThirdOption, false, true },
        // Both of the pigeon level's own choices are bad ones.
        { 22, 0, true, false },
        { 22, 1, true, false },
        { 22, PlayThrough.ThirdOption, false, true },
        { 24, 0, false, false },
        { 24, 1, true, false },
        { 24, PlayThrough.ThirdOption, false, true },
        { 25, 0, false, false },
        { 25, 1, true, false },
        { 25, PlayThrough.ThirdOption, false, true },
        { 28, 0, false, false },
        { 28, 1, true, false },
        { 28, PlayThrough.ThirdOption, true, true },
        { 29, 0, false, false },
        { 29, 1, true, false },
        // Both of the guardian level's own choices are good ones.
        { 30, 0, false, false },
        { 30, 1, false, false },
        { 30, PlayThrough.ThirdOption, false, true },
        { 31, 0, false, false },
        { 31, 1, false, false },
        { 31, PlayThrough.ThirdOption, false, true },
        { 32, 0, false, false },
        { 32, 1, true, false },
        { 33, 0, true, false },
        { 34, 0, false, false },
        { 34, 1, false, false },
        { 34, PlayThrough.ThirdOption, false, true },
        { 35, 0, true, false },
        { 35, 1, true, false },
        { 35, PlayThrough.ThirdOption, false, true },
        { 36, 0, false, false },
        { 36, 1, true, false },
        { 36, PlayThrough.ThirdOption, false, true },
        { 38, 0, false, false },
        { 38, 1, true, false },
        { 38, PlayThrough.ThirdOption, false, true },
        { 41, 0, false, false },
        { 41, 1, true, false },
    };

    /// <summary>
    /// Checks the choice as it is offered, takes one option and checks the flags the ending leaves.
    /// The flags are read only after RunToLevelComplete, once the ending has had its say.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void TheLevelPlaysFromPlayToTheLevelCompleteScreen(int buttonId, int option, bool bad, bool third)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);
        Assert.True(PlayThrough.Level.canOptionButtonPressed);
        Assert.False(string.IsNullOrEmpty(PlayThrough.Ui.optionButton[0].optionText.text));
        // A level without a third option keeps its button away (hidden, or off the screen where the last level left it).
        var thirdButton = PlayThrough.Ui.tr_Option3;
        // Shown means active and nearer to its place on the screen than to the place it slides in
        // from. Only the order of the two distances matters, so squares will do: on tr_ToOption3
        // the first is 0 and the button counts as shown, on tr_FromOption3 the second is 0 and it
        // does not.
        bool thirdShown = thirdButton.gameObject.activeInHierarchy &&
            (thirdButton.position - PlayThrough.Ui.tr_ToOption3.position).sqrMagnitude < (thirdButton.position - PlayThrough.Ui.tr_FromOption3.position).sqrMagnitude;
        Assert.Equal(PlayThrough.Level.currentScene.Option3 != null, thirdShown);

        play.Choose(option);
        // Taking an option closes the choice, so a further tap is no new answer.
        Assert.False(PlayThrough.Level.canOptionButtonPressed);
        play.RunToLevelComplete();

        Assert.Equal(bad, PlayThrough.Level.isBadOption);
        Assert.Equal(third, PlayThrough.Level.isBothOption);
        // A level that slows or speeds up time has to give back normal speed by its end.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheFancyDressOutcomeMovesThePartyInAndTheLivingRoomOut()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(4);
        var level = PlayThrough.Level;
        Assert.False(level.secondaryInterior.activeSelf);
        play.Choose(0);

        // No frames are stepped after Choose, so the swap of rooms has to be done by the time it
        // returns.
        var scene = level.currentScene;
        Assert.True(scene.miscellaneousObjects[0].activeSelf);
        Assert.True(scene.miscellaneousObjects[2].activeSelf);
        Assert.False(scene.miscellaneousObjects[1].activeSelf);
        Assert.True(level.secondaryInterior.activeSelf);
        Assert.False(level.primaryInterior.activeSelf);
    }

    [Fact]
    public void APhotoTakenDuringTheLevelIsAJpegOfTheLevelInTheDataFolder()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(8);
        play.Choose(0);
        var taker = PlayThrough.Level.snapShotTaker;
        play.Host.Step(30);
        play.Click(taker.transform);
        play.Host.Step(10);

        // The name carries the level's stage in the level order, not the button id 8.
        string path = Path.Combine(play.Game.DataPath, "Scrcapbook_" + PlayThrough.StageOf(8) + ".jpg");
        Assert.True(File.Exists(path), "the photo is written");
        var bytes = File.ReadAllBytes(path);
        // A JPEG file begins with these two bytes, so a picture saved in another format under the
        // .jpg name would fail.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        // LoadImage gives the texture the size of the picture it reads, so the 2 by 2 is only a
        // start and the size checked below comes from the file.
        var image = new Texture2D(2, 2);
        Assert.True(image.LoadImage(bytes));
        Assert.Equal((396, 330), (image.width, image.height));
        // The level must still reach its end after a photo was taken in it.
        play.RunToLevelComplete();
    }
}

/// <summary>The launches that do not start at the platform's Play.</summary>
public sealed class LevelLaunchTests
{
    [Fact]
    public void ASecondMapReplayConfirmationDuringTheFadeLaunchesOneLevel()
    {
        using var play = new PlayThrough();
        var level = PlayThrough.Level;
        // The replay confirmation launches the stage held here, so it is set before the first
        // press.
        level.temporaryLevelIndex = PlayThrough.StageOf(8);
        var dispatcher = ButtonController.Instance!;

        dispatcher.OnButtonPressed(Ostrel.Engine.Editable.ButtonRelated.ButtonType.TemporaryLevelStartConfirmation);
        // Ten frames on, the fade is still running and the second press falls into it.
        play.Host.Step(10);
        dispatcher.OnButtonPressed(Ostrel.Engine.Editable.ButtonRelated.ButtonType.TemporaryLevelStartConfirmation);
        play.Host.RunUntil(() => level.currentScene != null, 120, "the replayed level is placed");
        // Two more seconds give a second launch time to place its level; counting at once could
        // miss it.
        play.Host.Step(120);

        Assert.Equal(1, level.instantiatedLevelParent.childCount);
        Assert.True(level.hasLevelSelectedFromMap);
        // Instantiate adds "(Clone)" to a template's name, so this shows that the pool level, the
        // one asked for, was placed.
        Assert.Equal(PoolScene.Name + "(Clone)", level.currentScene.gameObject.name);
        Assert.False(PlayThrough.Ui.whiteFadeImage.gameObject.activeSelf);
    }

    [Fact]
    public void PlayWithALevelAlreadyPlacedPlacesNoSecondOne()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(4);
        var level = PlayThrough.Level;
        var first = level.currentScene;
        // The choice put away, as after a replay: the level is still placed.
        level.canOptionButtonPressed = false;
        // Together with the shrunken buttons this brings back the look of the platform while the
        // level itself stays under its parent.
        level.hasMainScreenButtonPressed = false;
        foreach (var option in PlayThrough.Ui.optionButton) option.button.transform.localScale = Vector3.zero;
        PlayThrough.Ui.tr_Option3.gameObject.SetActive(false);

        play.OfferPlay(4);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.Step(60);

        Assert.Equal(1, level.instantiatedLevelParent.childCount);
        // The same object, not merely one level: replacing the first by a new copy would also
        // leave a count of one.
        Assert.Same(first, level.currentScene);
        // The flag was lowered above, so it can be true only because Play opened the choice again
        // on the placed level.
        Assert.True(level.canOptionButtonPressed);
    }
}

/// <summary>A level order that names a template the game does not have.</summary>
public sealed class MissingLevelTests
{
    [Fact]
    public void PlayOnALevelWithoutATemplateLogsItAndLeavesTheWalkAsItWas()
    {
        using var play = new PlayThrough();
        var orders = PlayThrough.App.GetData<Ostrel.Engine.Engine.Editable.DataRelated.GameCommonData>().levelWrapper.levelOrders;
        // Changes the order in the running game's data before Play, so the launch finds a stage
        // whose template cannot be loaded.
        orders[PlayThrough.StageOf(4)].prefabName = "No_Such_Level";
        // Announced ahead of the click that causes it; AssertLogged afterwards checks that the
        // error really came.
        play.Game.Logs.Expect(LogType.Error, "no level template \"Level_Specific/No_Such_Level\"");

        play.OfferPlay(4);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.Step(60);

        play.Game.Logs.AssertLogged(LogType.Error, "No_Such_Level");
        var level = PlayThrough.Level;
        Assert.Null(level.currentScene);
        // What the failed launch leaves must let the player press Play again: no choice open, the
        // main-screen flag down, no dark fade and the button at full size.
        Assert.False(level.canOptionButtonPressed);
        Assert.False(level.hasMainScreenButtonPressed);
        Assert.Equal(0f, PlayThrough.Ui.fadeImage.color.a, 3);
        Assert.Equal(Vector3.one, ButtonController.Instance.playButtonTransform.localScale);
    }
}

/// <summary>The peeing level's slow motion and the photo taken inside it.</summary>
public sealed class PeeingSceneSlowMotionTests
{
    /// <summary>
    /// The times are seconds of game time after the choice, one inside each outcome's own
    /// slow-down.
    /// </summary>
    [Theory]
    [InlineData(1, 5.2f)]
    [InlineData(PlayThrough.ThirdOption, 3.6f)]
    public void APhotoDuringTheSlowDownEndsTheSlowMotionForGood(int option, float photoAt)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(1);
        // A fast-forward is on when the choice is made, so the photo has to bring the speed to 1
        // and not back to 1.4.
        Time.timeScale = 1.4f;
        play.Choose(option);
        float start = Time.time;
        play.Host.RunUntil(() => Time.time - start >= photoAt, PlayThrough.MaxFrames, "the slow-down is under way");
        // Proves that the photo falls inside the slow motion; at normal speed the next check would
        // show nothing.
        Assert.InRange(Time.timeScale, 0.21f, 0.99f);

        play.Click(PlayThrough.Level.snapShotTaker.transform);
        Assert.Equal(1f, Time.timeScale);
        // Stops at the level end or on the first frame where the speed leaves 1, so slow motion
        // that came back is caught at once by the check below, and not hidden by a later return to
        // 1.
        play.Host.RunUntil(() => play.LevelEnd.Count > 0 || Time.timeScale != 1f, PlayThrough.MaxFrames, "the level end");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    [Fact]
    public void TheFatherOutcomeUndoesAFastForwardAtOnceAndTheGardenKeepsIt()
    {
        using var dad = new PlayThrough();
        dad.PlayToChoice(1);
        Time.timeScale = 1.4f;
        dad.Choose(0);
        Assert.Equal(1f, Time.timeScale);
        // Disposed by hand because the second run uses the same statics. The using disposes it
        // once more when the method ends, after the garden's, so Dispose has to bear a second
        // call.
        dad.Dispose();

        using var garden = new PlayThrough();
        garden.PlayToChoice(1);
        Time.timeScale = 1.4f;
        garden.Choose(1);
        garden.Host.Step(30);
        // Half a second into the garden outcome the fast-forward still holds, while the father's
        // outcome had already dropped it when Choose returned.
        Assert.Equal(1.4f, Time.timeScale);
        garden.RunToLevelComplete();
    }
}

/// <summary>The father-goes-out level's two rounds.</summary>
public sealed class FatherGoesOutTests
{
    /// <summary>
    /// Option 1 closes the choice for good, whereas option 0 keeps it open for a second round.
    /// </summary>
    [Fact]
    public void ClosingTheDoorEndsTheLevelWellInOneRound()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(2);
        play.Choose(1);
        Assert.False(PlayThrough.Level.canOptionButtonPressed);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    /// <summary>
    /// The columns are the second answer, the two final flags, our dog's pose, and whether hearts
    /// and flower are seen. Following dad out already marks the choice as bad, so in the rows for 1
    /// and the third option the second answer must turn that flag back.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, "Arm_Dog|Sniff", false, false)]
    [InlineData(1, false, false, "Arm_Dog|Kiss", true, false)]
    [InlineData(PlayThrough.ThirdOption, false, true, "Arm_Dog|Sitting_Proud", false, true)]
    public void FollowingDadOutLeadsToTheStreetAndItsSecondRound(int second, bool bad, bool third, string pose, bool hearts, bool flower)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(2);
        var level = PlayThrough.Level;
        play.Choose(0);
        // Still open after an answer, because the street round is to come; the flag closes only
        // with the second answer.
        Assert.True(level.canOptionButtonPressed);
        Assert.True(level.isBadOption);
        // A second tap while the buttons shrink is not a second answer: the door stays open.
        play.Click(PlayThrough.Ui.optionButton[1].button.transform);
        Assert.True(level.isBadOption);

        var button = PlayThrough.Ui.optionButton[1].button.transform;
        // The buttons must first be seen to shrink. Waiting only for full size would be met at
        // once by the first round's buttons, still large.
        play.Host.RunUntil(() => button.localScale.x < 0.01f, 60, "the first round goes out");
        play.Host.RunUntil(() => button.localScale.x > 0.99f, PlayThrough.MaxFrames, "the second round comes in");
        play.Host.Step(90);
        Assert.Equal("Give a kiss", PlayThrough.Ui.optionButton[1].optionText.text);
        var street = level.currentScene.miscellaneousAnimData;
        var ours = street[3].miscellaneousAnim.transform;
        var neighbour = street[2].miscellaneousAnim.transform;
        var breed = ours.Find("Breed " + level.CurrentDogBreedIndex)!;
        Assert.True(breed.gameObject.activeSelf);
        // Taken before the second answer, as the distance from which our dog has to come closer.
        float before = Vector3.Distance(ours.position, neighbour.position);
        play.Choose(second);
        Assert.False(level.canOptionButtonPressed);

        // Our dog goes up to the dog next door and there sniffs, kisses under hearts, or lays down the flower it carried.
        var hearty = ours.GetComponent<StageProps>()!.props[0];
        // The search includes inactive objects, since the flower is hidden in two of the three
        // rows; without true, First would throw there.
        var flowerInMouth = breed.GetComponentsInChildren<Transform>(true).First(t => t.name == "Flower Stem").gameObject;
        play.Host.RunUntil(() => breed.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(pose), 180, "our dog's pose " + pose);
        float after = Vector3.Distance(ours.position, neighbour.position);
        // Near is not enough, the dog must also have moved at least 0.5 closer: from 3 to 0.8
        // passes, from 1.2 to 0.9 fails.
        Assert.True(after < 1f && after < before - 0.5f, "our dog stands in front of her: " + (before, after));
        Assert.Equal(hearts, hearty.activeInHierarchy);
        Assert.Equal(flower, flowerInMouth.activeInHierarchy);
        play.RunToLevelComplete();
        // Runs on for half a second so that a second level-end notification would show in the
        // count.
        play.Host.Step(30);

        Assert.Equal(bad, level.isBadOption);
        Assert.Equal(third, level.isBothOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    /// <summary>
    /// The neighbour has the opposite sex to the player's dog: a male meets "her", a female meets
    /// "him". Label, third option and the figure in the street have to agree.
    /// </summary>
    [Theory]
    [InlineData(false, "Sniff her", "Bring her a flower", DogGender.Female)]
    [InlineData(true, "Sniff him", "Bring him a flower", DogGender.Male)]
    public void TheStreetRoundNamesTheDogNextDoorByTheDogsSex(bool female, string sniff, string third, DogGender neighbour)
    {
        using var play = new PlayThrough();
        // Set before the level is placed, so that its labels and figures are made for this sex.
        PlayThrough.Level.IsFemale = female;
        play.PlayToChoice(2);
        play.Choose(0);
        var button = PlayThrough.Ui.optionButton[0].button.transform;
        play.Host.RunUntil(() => button.localScale.x < 0.01f, 60, "the first round goes out");
        play.Host.RunUntil(() => button.localScale.x > 0.99f, PlayThrough.MaxFrames, "the second round comes in");

        Assert.Equal(sniff, PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal("Give a kiss", PlayThrough.Ui.optionButton[1].optionText.text);
        Assert.Equal(third, PlayThrough.Level.currentScene.Option3!.TextOnButton);
        // The dog the labels name is the one in the street.
        var shown = PlayThrough.Level.currentScene.miscellaneousAnimData[2].miscellaneousAnim.GetComponentsInChildren<DogRig>().Single();
        // Rigs on inactive objects are left out, and Single throws unless exactly one remains, so
        // showing both dogs or neither fails too.
        Assert.Equal(neighbour, shown.gender);
    }
}

/// <summary>The protect-your-owner level's superhero.</summary>
public sealed class FightToProtectTests
{
    [Fact]
    public void TheThirdOptionPutsOnTheCapeAloneAndTheWholeStreetPlaysItsState()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(6);
        var scene = PlayThrough.Level.currentScene;
        play.Choose(PlayThrough.ThirdOption);

        // Goes through all the clothes, so a costume left on beside the cape at index 9 fails as
        // well.
        for (int i = 0; i < scene.clothObjects.Length; i++) Assert.Equal(i == 9, scene.clothObjects[i].activeSelf);
        // One frame lets the animators enter the states the choice asked for before they are read.
        play.Host.Step();
        // Entry 3 of each extra's list names the state it plays for this outcome.
        foreach (var extra in scene.miscellaneousAnimData)
            Assert.True(extra.miscellaneousAnim.GetCurrentAnimatorStateInfo(0).IsName(extra.miscellaneousAnimInfo[3]), extra.miscellaneousAnim.name);
        play.RunToLevelComplete();
    }
}
