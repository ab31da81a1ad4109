using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The scrapbook button's album, its hidden rebuild, and the breed button's choice row, pressed by pointer.</summary>
public sealed class ScrapbookButtonTests : IDisposable
{
    private const string AlbumPath = "Interiors/Scrapbook";
    private readonly GameBoot game = new();

    public ScrapbookButtonTests()
    {
        // The album's pages come with the scrapbook itself; a shell with four slots stands in until the pack has it.
        if (!Resources.Exists(AlbumPath)) Resources.RegisterTemplate(AlbumPath, AlbumShell);
        game.Start();
        Level.CurrentStage = 1;
        UiController.Instance!.OnInitialAnimationPlay();
        game.Host.Step(90);
    }

    private static GameObject AlbumShell()
    {
        var root = new GameObject("Scrapbook");
        var album = root.AddComponent<ScrapBook>();
        for (int i = 0; i < 4; i++)
        {
            var slot = new GameObject("Slot " + i);
            slot.transform.SetParent(root.transform, false);
            album.snapComponents.Add(slot.AddComponent<SnapComponent>());
        }

        return root;
    }

    private App App => App.Instance!;

    private UiData Ui => App.GetData<UiData>();

    private LevelCommonData Level => App.GetLevelData();

    private static ButtonController Dispatcher => ButtonController.Instance!;

    private void Click(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        game.Host.Click(new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f));
        game.Host.Step(2);
    }

    private static int Albums() => Object.FindObjectsOfType<ScrapBook>(true).Length;

    [Fact]
    public void TheScrapbookButtonOpensAFreshAlbumAndClosingItLeavesOneHiddenAlbum()
    {
        // The album button is offered once the map is; this player has reached it.
        Ui.scrapBookButton.gameObject.SetActive(true);
        Ui.scrapBookButton.localScale = Vector3.one;
        var before = Level.scrapbook;
        Click(Ui.scrapBookButton);
        game.Host.Step(60);
        var opened = Level.scrapbook;
        Assert.NotNull(opened);
        Assert.NotSame(before, opened);
        Assert.True(opened.gameObject.activeInHierarchy);
        Assert.Same(Level.parkParent, opened.transform.parent);
        Assert.Equal(Enumerable.Range(0, opened.snapComponents.Count), opened.snapComponents.Select(s => s.index));
        Assert.True(Dispatcher._isUtilityPressed && Level.hasMainScreenButtonPressed);
        // At stage 1 the lower Play button is the one that goes.
        Assert.Equal(Vector3.zero, Ui.playerLowerButton.localScale);

        // A second press while the album is open is refused.
        Dispatcher.Scrap();
        Assert.Same(opened, Level.scrapbook);

        Dispatcher.OnButtonPressed(ButtonType.ScrapbookBack);
        game.Host.RunUntil(() => Level.scrapbook != opened, 120, "the hidden album is rebuilt once the button is back");
        Assert.False(Dispatcher._isUtilityPressed);
        Assert.False(Level.scrapbook.gameObject.activeSelf);
        Assert.True(UiController.Instance!.IsHomeOn);

        // Refused: nothing is open any more.
        var hidden = Level.scrapbook;
        Dispatcher.ScrapeClose();
        Assert.Same(hidden, Level.scrapbook);
    }

    [Fact]
    public void RebuildingTheHiddenAlbumManyTimesKeepsOnlyOne()
    {
        Dispatcher.DummyScrapBook();
        game.Host.Step();
        int baseline = Albums();
        for (int i = 0; i < 20; i++)
        {
            Dispatcher.DummyScrapBook();
            game.Host.Step();
        }

        Assert.Equal(baseline, Albums());
        Assert.False(Level.scrapbook.gameObject.activeSelf);
    }

    // The breed button of a new save is hidden before its press listener attaches, so this presses it
    // as that listener does: the button kind through the dispatcher.
    private void PressBreedButton()
    {
        Dispatcher.OnButtonPressed(ButtonType.BreedSelection);
        game.Host.Step(2);
    }

    // The breed-choice row comes with the breed screens; three buttons, each with its advertisement and selected marks.
    private void ChoiceRow()
    {
        var row = new GameObject("Breed Choice", typeof(RectTransform));
        row.transform.SetParent(Ui.popUpParent, false);
        Ui.breedChoiceCg = row.AddComponent<CanvasGroup>();
        row.SetActive(false);
        Ui.breedChoiceButtons = new List<Button>();
        for (int i = 0; i < 3; i++)
        {
            var button = new GameObject("Choice " + i, typeof(RectTransform));
            button.transform.SetParent(row.transform, false);
            new GameObject("Watch").transform.SetParent(button.transform, false);
            var selected = new GameObject("Selected");
            selected.transform.SetParent(button.transform, false);
            selected.SetActive(false);
            button.transform.localScale = Vector3.zero;
            Ui.breedChoiceButtons.Add(button.AddComponent<Button>());
        }
    }

    [Fact]
    public void TheBreedButtonShowsTheChoiceRowAndASecondPressHidesItAndBringsTheHudBack()
    {
        Constant.IsNewBreedSelectionUiAvailableValue = false;
        ChoiceRow();
        Level.BreedSelectionStatus[0] = true;
        var breed = Ui.breedSelectionMainButton;
        breed.gameObject.SetActive(true);
        breed.localScale = Vector3.one;
        var press = breed.GetComponent<Button>()!;
        game.Host.Step(10);
        PressBreedButton();
        Assert.True(Ui.breedChoiceCg.gameObject.activeSelf);
        Assert.False(press.interactable);
        Assert.False(UiController.Instance!.IsHomeOn);
        game.Host.RunUntil(() => Level.isBreedSelected, 180, "the row has appeared");
        Assert.True(press.interactable);
        var first = Ui.breedChoiceButtons[0].transform;
        Assert.False(first.GetChild(0).gameObject.activeSelf);
        Assert.True(first.GetChild(1).gameObject.activeSelf);
        Assert.True(Ui.breedChoiceButtons[1].transform.GetChild(0).gameObject.activeSelf);

        PressBreedButton();
        Assert.False(press.interactable);
        game.Host.RunUntil(() => !Level.isBreedSelected, 120, "the row has gone");
        game.Host.Step(30);
        Assert.True(press.interactable);
        Assert.True(UiController.Instance!.IsHomeOn);
        Assert.False(Ui.breedChoiceCg.gameObject.activeSelf);
        Assert.Equal(Vector3.one, Ui.kennelButton.localScale);
    }

    [Fact]
    public void WithTheNewBreedScreenTheBreedButtonOpensTheKennelOnTheCurrentBreedWithEveryRoomPiece()
    {
        Constant.IsNewBreedSelectionUiAvailableValue = true;
        Level.CurrentDogBreedIndex = 3;
        var breed = Ui.breedSelectionMainButton;
        breed.gameObject.SetActive(true);
        breed.localScale = Vector3.one;
        PressBreedButton();
        game.Host.RunUntil(() => Level.currentKennel != null, 60, "the kennel opens behind the fade");
        var kennel = Level.currentKennel;
        Assert.True(Level.isKennelOpenedForBreedSelection);
        Assert.True(kennel.breedSelectionCamera.activeSelf);
        Assert.False(kennel.kennelDefaultCamera.activeSelf);
        Assert.Equal(3, kennel.selectedBreedScrollValue);
        Assert.Equal(new Vector3(0.605f * 3, 0f, -0.605f * 3), kennel.breedCollectionScroller.position);
        // No room step is saved, yet the breed screen shows the whole room.
        Assert.Equal(0, Level.CurrentKennelLevel);
        Assert.All(kennel.GetComponent<UpgradeData>()!.kennelElements, e => Assert.True(e.activeSelf));
        Assert.Same(Level.instantiatedLevelParent, kennel.transform.parent);
    }

    [Fact]
    public void DecliningTheFirstBreedScreenKeepsTheBreedAndDoesNothingOnceABreedWasChosen()
    {
        UiController.Instance!.IsBreedSelectionOn = true;
        Ui.hasBreedSelectionDone = true;
        Dispatcher.OnButtonPressed(ButtonType.NoThanksBreedSelection);
        Assert.False(Level.HasBreedSelected);
        Assert.True(UiController.Instance.IsBreedSelectionOn);

        Ui.hasBreedSelectionDone = false;
        Level.CurrentDogBreedIndex = 2;
        Dispatcher.OnButtonPressed(ButtonType.NoThanksBreedSelection);
        game.Host.Step(30);
        Assert.True(Level.HasBreedSelected);
        Assert.False(UiController.Instance.IsBreedSelectionOn);
        Assert.True(Ui.breedSelectionMainButton.gameObject.activeSelf);
        Assert.Equal(2, Level.CurrentDogBreedIndex);
    }

    public void Dispose() => game.Dispose();
}
