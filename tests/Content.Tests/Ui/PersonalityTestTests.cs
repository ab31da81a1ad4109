using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The personality test answered by pointer: the layout chosen, the result named, the next test lined up.</summary>
public sealed class PersonalityTestTests : IDisposable
{
    private Wagmoor.Content.Tests.EndToEnd.GameRun? run;
    private string? folder;

    private App App => App.Instance!;

    private GameBoot? unfilled;

    private GameBoot Game => unfilled ?? run!.Game;

    // With no advertisement filling, the level before the stop cannot be passed (its complete
    // screen waits for one), so the failed reveal still opens the test as the stop would.
    private PersonalityTestUi OpenWithoutAdvertisements(int testIndex)
    {
        Close();
        unfilled = new GameBoot();
        File.WriteAllText(Path.Combine(unfilled.DataPath, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        unfilled.Start();
        App.GetLevelData().CurrentPersonalityTestIndex = testIndex;
        App.Notify(Notification.AppearPersonalityTest);
        unfilled.Host.Step(60);
        var test = App.GetLevelData().currentPersonalityUi;
        Assert.True(test != null, "the test opened");
        Assert.True(UiController.Instance!.IsPersonalityTestOn);
        return test;
    }

    // A returning player at the fifth platform presses Play and plays that level; the level's end
    // puts the personality stop on the next stretch, where the player walks by holding the screen
    // (answering the breeds stop on the way) and the game opens the test.
    private PersonalityTestUi Open(int testIndex)
    {
        Close();
        folder = ReturningPlayer.Folder(save =>
        {
            ReturningPlayer.Played(save, 5);
            save["currentPersonalityTestIndex"] = testIndex;
            // A grown dog with its breed chosen, past the daily rewards its start would offer first.
            save["dogAgeStage"] = 1;
            save["hasBreedSelected"] = true;
            save["currentDay"] = 7;
        });
        run = new Wagmoor.Content.Tests.EndToEnd.GameRun(2, folder, firstStart: false);
        var level = App.GetLevelData();
        run.DriveUntil(() => level.CurrentStage == 6 && level.input != null && level.input.gameObject.activeSelf && level.input.smMove.isMoving, 60 * 600, "the fifth level is played and the walk goes on");
        // On the player walks, past the breeds stop, to the personality stop, where the game opens the test.
        run.DriveUntil(() => UiController.Instance!.IsPersonalityTestOn, 60 * 120, "the group reaches the personality stop and the test opens");
        run.Wait(() => true, 1, "the screen let go");
        Assert.Equal(5, level.offerIndex);
        Game.Host.Step(60);
        var test = App.GetLevelData().currentPersonalityUi;
        Assert.True(test != null, "the test opened");
        Assert.Equal(testIndex, App.GetLevelData().CurrentPersonalityTestIndex);
        return test;
    }

    private static string English(string key) => LocalizationManager.Instance.GetText(key);

    // Buttons are 1-based as the player sees them, left to right (or top to bottom).
    [Theory]
    [InlineData(0, new[] { 2, 1, 1 }, 0, "Pt_T0_R1")] // a preference test names the first answer, not the most frequent one
    [InlineData(0, new[] { 1, 2, 2 }, 0, "Pt_T0_R0")]
    [InlineData(4, new[] { 1, 1, 1 }, 1, "Pt_T4_R0")] // the fifth test lays its choices out in rows
    [InlineData(2, new[] { 2, 2, 1 }, 2, "Pt_T2_R1")] // quiz: one right, two wrong
    [InlineData(2, new[] { 2, 1, 1 }, 2, "Pt_T2_R0")] // quiz: two right
    [InlineData(2, new[] { 2, 1, 3 }, 2, "Pt_T2_R0")] // quiz: all right
    public void ThreeAnswersNameTheResultUnderTheBlur(int testIndex, int[] answers, int layout, string result)
    {
        var test = Open(testIndex);
        Assert.Equal(layout, test.objectIndex);
        Assert.True(test.personalityObjects[layout].objectType.activeSelf);
        foreach (int answer in answers)
        {
            var button = test.personalityObjects[layout].personalityButtonComponent[answer - 1].personalityTestButton.transform;
            Game.Host.RunUntil(() => !test.onceChoicePressed && button.localScale == Vector3.one, 120, "the next question is in");
            Game.Host.Press(button);
            Game.Host.Press(button); // a second press on the same question is ignored
        }

        Game.Host.RunUntil(() => test.revealButton.transform.localScale == Vector3.one, 240, "the result is offered");
        Assert.Equal(English(result), test.personalityRevealText.text);
        Assert.Equal(English(result + "_H"), test.personalityRevealHeader.text);
        Assert.Equal(English("Pt_T" + testIndex), test.personalityPredictionText.text);
        Assert.True(test.blurObj.activeSelf, "the result stays blurred until revealed");
        AssertCovered(test.blurObj, test.personalityRevealHeader, test.personalityRevealText);
        if (layout == 2) Assert.Equal(3, test.correctCount + test.wrongCount);
        else Assert.Equal(3, test.answerIndex.Count);
    }

    // Until "Reveal" the result cannot be read through its cover: an opaque cover drawn over the
    // whole of each text.
    private static void AssertCovered(GameObject cover, params Text[] texts)
    {
        var image = cover.GetComponent<Image>()!;
        Assert.True(image.color.a >= 0.999f, "the cover is opaque, not " + image.color.a);
        var corners = new Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        var shut = Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        foreach (var text in texts)
        {
            text.rectTransform.GetWorldCorners(corners);
            Assert.True(shut.Contains(corners[0]) && shut.Contains(corners[2]), text.name + " lies inside the cover");
            var card = cover.transform.parent!;
            Assert.True(text.transform.IsChildOf(card) && cover.transform.GetSiblingIndex() > Ancestor(text.transform, card).GetSiblingIndex(),
                "the cover is drawn over " + text.text);
        }
    }

    private static Transform Ancestor(Transform t, Transform under)
    {
        while (t.parent != under) t = t.parent!;
        return t;
    }

    [Fact]
    public void AFailedRevealKeepsTheResultBlurredAndSkipStillCloses()
    {
        var test = OpenWithoutAdvertisements(3);
        Game.Logs.Expect(LogType.Warning, "AdmobController ::");
        var layout = test.personalityObjects[test.objectIndex];
        for (int q = 0; q < 3; q++)
        {
            var button = layout.personalityButtonComponent[0].personalityTestButton.transform;
            Game.Host.RunUntil(() => !test.onceChoicePressed && button.localScale == Vector3.one, 120, "the next question is in");
            Game.Host.Press(button);
        }

        Game.Host.RunUntil(() => test.missButton.transform.localScale == Vector3.one, 300, "skip is offered");
        long gems = App.GetLevelData().Gems;
        Game.Host.Press(test.revealButton.transform);
        Game.Host.Step(30);
        Assert.Equal(PersonalityTestUi.RevealRewardKind, _Wagmoor._Scripts.REMOTECONFIG.Constant.RvType);
        Assert.True(test.blurObj.activeSelf);
        Assert.Equal(gems, App.GetLevelData().Gems);
        Game.Host.Press(test.missButton.transform);
        Game.Host.RunUntil(() => test == null, 120, "the popup is destroyed");
        Assert.Equal(4, App.GetLevelData().CurrentPersonalityTestIndex);
    }

    [Fact]
    public void ClosingLinesUpTheNextTestAndAfterTheLastTheFirstAgain()
    {
        var test = Open(4);
        var tests = App.GetData<_Wagmoor._Scripts.Data_Related.PersonalityTestData>().personalityTest;
        Assert.Equal(5, tests.Count);
        Game.Host.RunUntil(() => test.closeButton.localScale == Vector3.one, 120, "the close button is in");
        Game.Host.Press(test.closeButton);
        Game.Host.RunUntil(() => test == null, 120, "the popup is destroyed");
        Assert.Equal(0, App.GetLevelData().CurrentPersonalityTestIndex);
        Assert.False(UiController.Instance!.IsPersonalityTestOn);
        Assert.Equal(Vector3.one, App.GetData<_Wagmoor._Scripts.Data_Related.UiData>().gems.localScale);

        var next = Open(1);
        Game.Host.RunUntil(() => next.closeButton.localScale == Vector3.one, 120, "the close button is in");
        Game.Host.Press(next.closeButton);
        Game.Host.RunUntil(() => next == null, 120, "the popup is destroyed");
        Assert.Equal(2, App.GetLevelData().CurrentPersonalityTestIndex);
    }

    private void Close()
    {
        try
        {
            run?.Dispose();
            unfilled?.Dispose();
        }
        finally
        {
            if (folder != null) ReturningPlayer.Delete(folder);
            run = null;
            unfilled = null;
            folder = null;
        }
    }

    public void Dispose() => Close();
}
