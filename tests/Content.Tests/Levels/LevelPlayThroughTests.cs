using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Extensions;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>Every built level, every option, from Play at the platform to the level-complete screen.</summary>
public sealed class LevelPlayThroughTests
{
    public static readonly TheoryData<int, int, bool, bool> Runs = new()
    {
        // button id, option, bad choice, third option taken
        { 4, 0, false, false },
        { 4, 1, true, false },
        { 4, PlayThrough.ThirdOption, false, true },
        { 8, 0, false, false },
        { 8, 1, true, false },
        { 8, PlayThrough.ThirdOption, false, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheLevelPlaysFromPlayToTheLevelCompleteScreen(int buttonId, int option, bool bad, bool third)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);
        Assert.True(PlayThrough.Level.canOptionButtonPressed);
        Assert.False(string.IsNullOrEmpty(PlayThrough.Ui.optionButton[0].optionText.text));
        Assert.True(PlayThrough.Ui.tr_Option3.gameObject.activeSelf);

        play.Choose(option);
        Assert.False(PlayThrough.Level.canOptionButtonPressed);
        play.RunToLevelComplete();

        Assert.Equal(bad, PlayThrough.Level.isBadOption);
        Assert.Equal(third, PlayThrough.Level.isBothOption);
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

        string path = Path.Combine(play.Game.DataPath, "Scrcapbook_" + PlayThrough.StageOf(8) + ".jpg");
        Assert.True(File.Exists(path), "the photo is written");
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        var image = new Texture2D(2, 2);
        Assert.True(image.LoadImage(bytes));
        Assert.Equal((396, 330), (image.width, image.height));
        play.RunToLevelComplete();
    }
}
