using _Wagmoor._Scripts.Controllers;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The dog's age on the home screen in the five languages: the year agrees with its number, and the pill holds the whole age.</summary>
public sealed class AgeLabelTests : IDisposable
{
    private readonly ClosetFixture f = new();

    public AgeLabelTests() => f.ShowHome();

    // Language ids: 0 English, 1 French, 2 German, 3 Portuguese, 4 Spanish. Ages move in steps of three months.
    [Theory]
    [InlineData(0, 1, "3 Months")]
    [InlineData(0, 4, "1 Year")]
    [InlineData(0, 5, "1 Year 3 Months")]
    [InlineData(0, 11, "2 Years 9 Months")]
    [InlineData(1, 4, "1 An")]
    [InlineData(1, 7, "1 An 9 Mois")]
    [InlineData(1, 8, "2 Ans")]
    [InlineData(2, 5, "1 Jahr 3 Monate")]
    [InlineData(2, 11, "2 Jahre 9 Monate")]
    [InlineData(3, 4, "1 Ano")]
    [InlineData(3, 27, "6 Anos 9 Meses")]
    [InlineData(4, 6, "1 Año 6 Meses")]
    [InlineData(4, 8, "2 Años")]
    public void TheAgeReadsInTheNumberOfItsYearsAndFitsItsPill(int language, int stage, string age)
    {
        LocalizationManager.CurrentLanguageID = language;
        LocalizationManager.Instance.ChangeLanguage();
        f.Level.CurrentStageActual = stage;
        GameplayController.Instance!.SetAge();
        f.Game.Host.Step(2);

        Assert.Equal(age, f.Ui.dogAgeText.text);
        // The whole HUD, the lock captions of the home buttons included.
        HomeScreenTests.AssertTextsFit(f.Ui.dogAgeText.canvas!.transform, "language " + language, hiddenToo: true);
    }

    public void Dispose() => f.Dispose();
}
