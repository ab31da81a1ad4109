/*
 * Plays trivia rounds by pointer in the closet scene and checks the score, the award, the question
 * index and the closing of the popup and result. The constructor replaces the game's questions
 * with four known ones and starts at index 2, so that a round of three has to wrap round the list.
 * Begin opens the popup, Press answers the current question and WaitForNext holds until the
 * following one can be pressed. The popup and its buttons are looked up afresh through PopUp,
 * since the instance goes away when a round ends.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>A trivia round answered by pointer: one answer per question, three questions, the result by the number right and its award.</summary>
public sealed class TriviaTests : IDisposable
{
    private readonly ClosetFixture f = new();
    private readonly TriviaData data;

    public TriviaTests()
    {
        data = Object.FindObjectOfType<TriviaData>(true)!;
        // The right option is at q % 3, so questions 0 to 3 have it at positions 0, 1, 2 and 0,
        // and its place differs between neighbouring questions.
        data.trivia = Enumerable.Range(0, 4).Select(static q => new QuestionAndAnswerData
        {
            question = "Question " + q,
            options = Enumerable.Range(0, 3).Select(a => new OptionClass { option = "Answer " + q + "." + a, isCorrect = a == (q % 3) }).ToList(),
        }).ToList();
        data.triviaAwardTypes = new List<TriviaAwardType> { TriviaAwardType.Gems, TriviaAwardType.Puppy };
        f.Level.CurrentTriviaIndex = 2;
    }

    private TriviaPopUp PopUp => ClosetFixture.Home.triviaPopUp;

    private TriviaOption Answer(bool right) => PopUp.triviaOptionButtons.First(o => o.isCorrect == right);

    private void Begin()
    {
        f.App.Notify(Notification.AppearTrivia);
        Assert.True(ClosetFixture.Home.IsTriviaOn);
        // The options grow from a smaller scale, so a press waits until the third has practically
        // reached full size; 0.999 allows for float error.
        f.Wait(() => PopUp.triviaOptionButtons[2].transform.localScale.x >= 0.999f, "the answers have grown in");
    }

    private void Press(bool right)
    {
        f.Click(Answer(right).transform);
        f.Seconds(0.2f);
    }

    /// <summary>
    /// The number is the place in the round, counted from 1, not the index into the question list.
    /// The null check lets the wait go on while no popup exists.
    /// </summary>
    private void WaitForNext(int number) =>
        f.Wait(() => PopUp != null && PopUp.triviaIndex.text == number.ToString(System.Globalization.CultureInfo.InvariantCulture)
            && PopUp.triviaOptionButtons[0].transform.localScale.x >= 0.999f, "question " + number);

    [Fact]
    public void TwoRightOfThreeWinTheAwardInTurnAndASecondPressOnOneQuestionCountsNothing()
    {
        Begin();
        Assert.Equal("Question 2", PopUp.question.text);
        // The button is kept in a variable so that the second click goes to the very one already
        // pressed; the count below must then still be 1.
        var right = Answer(true);
        Press(true);
        f.Click(right.transform);
        Assert.True(right.correctObj.activeSelf);
        Assert.Equal(1, f.Level.correctTriviaAnswerIndex);
        Assert.Equal(3, f.Level.CurrentTriviaIndex);
        WaitForNext(2);
        Press(false);
        WaitForNext(3);
        // The index ran from 2 to 3 and then wrapped to 0, as there are only four questions.
        Assert.Equal("Question 0", PopUp.question.text);
        Press(true);
        f.Wait(() => ClosetFixture.Home.IsTriviaResultOn, "the result shows");
        Assert.True(f.Ui.instantiatedTriviaPopUp == null);
        Assert.False(ClosetFixture.Home.IsTriviaOn);
        Assert.Equal("2", f.Ui.triviaResultTexts[0].text);
        Assert.True(f.Ui.winTriviaObj[(int)TriviaAwardType.Gems].activeSelf);
        Assert.False(f.Ui.lossTriviaObj.activeSelf);
        Assert.Equal(3, f.Level.tempGems);
        // Three questions from index 2 give (2 + 3) % 4 = 1, where the next round begins.
        Assert.Equal(1, f.Level.CurrentTriviaIndex);

        // The plain button takes the gems without advancing the award list.
        f.Seconds(0.5f);
        // The balance is read before the award is taken, so the check holds whatever the player
        // started with.
        long gems = f.Level.Gems;
        f.Click(f.Ui.winTriviaObj[(int)TriviaAwardType.Gems].transform.Find("Plain")!);
        f.Wait(() => !f.Ui.triviaResultCg.gameObject.activeSelf, "the result closes");
        Assert.False(ClosetFixture.Home.IsTriviaResultOn);
        Assert.False(f.Ui.winTriviaObj[(int)TriviaAwardType.Gems].activeSelf);
        f.Wait(() => f.Level.Gems == gems + 3, "the gems count up", 240);
        // The wait above ends as soon as the sum is reached; another half second shows that the
        // count stops there and does not run past it.
        f.Seconds(0.5f);
        Assert.Equal(gems + 3, f.Level.Gems);
        Assert.Equal(0, f.Level.TriviaAppearCount);
    }

    [Fact]
    public void OneRightOfThreeLosesAndTheCloseButtonEndsARoundWithoutResult()
    {
        Begin();
        Press(true);
        WaitForNext(2);
        Press(false);
        WaitForNext(3);
        Press(false);
        f.Wait(() => ClosetFixture.Home.IsTriviaResultOn, "the result shows");
        Assert.True(f.Ui.lossTriviaObj.activeSelf);
        Assert.DoesNotContain(f.Ui.winTriviaObj, o => o.activeSelf);
        f.Seconds(0.5f);
        f.Click(f.Ui.lossTriviaObj.transform.Find("Plain")!);
        f.Wait(() => !ClosetFixture.Home.IsTriviaResultOn, "the result closes");
        f.Seconds(1.5f);

        // Read before the second round opens, because a round closed without an answer still uses
        // up its question: from 1 the index goes to 2, and from the last question back to 0.
        int next = f.Level.CurrentTriviaIndex;
        Begin();
        f.Click(PopUp.triviaCloseButton);
        f.Wait(() => f.Ui.instantiatedTriviaPopUp == null, "the popup closes");
        f.Seconds(1f);
        Assert.False(ClosetFixture.Home.IsTriviaResultOn);
        Assert.False(ClosetFixture.Home.IsTriviaOn);
        Assert.Equal((next + 1) % data.trivia.Count, f.Level.CurrentTriviaIndex);
    }

    public void Dispose() => f.Dispose();
}
