namespace Wagmoor.Content.Tests.Levels;

/// <summary>The beach level's scenes: the arrival gives way to the sunbathing or to the swim, each with the dog dressed as saved.</summary>
public sealed class BeachLevelTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(PlayThrough.ThirdOption, 2)]
    public void TheChoiceSwapsTheArrivalForItsSceneBehindTheDarkFade(int option, int scene)
    {
        using var play = new PlayThrough();
        PlayThrough.Level.CurrentDress = 3;
        play.PlayToChoice(14);
        var beach = PlayThrough.Level.beachLevelHandler;
        // The level's lighting preset comes after the handler has set its sky: the preset's sky and the sea fog stay.
        Assert.Same(PlayThrough.App.GetData<_Wagmoor._Scripts.Data_Related.LightingData>().skyBoxMat, RenderSettings.skybox);
        Assert.Equal(FogMode.ExponentialSquared, RenderSettings.fogMode);
        Assert.True(beach.beachClothData[0].cloths[3].activeSelf);

        play.Choose(option);
        var shown = scene == 1 ? beach.secondObj : beach.thirdObj;
        play.Host.RunUntil(() => shown.activeSelf, 60, "the scene of the choice comes in");
        Assert.False(beach.firstObj.activeSelf);
        Assert.True(PlayThrough.Ui.darkFadeImage.color.a > 0.9f, "the swap happens behind the fade");
        Assert.True(beach.beachClothData[scene].cloths[3].activeSelf);
        play.RunToLevelComplete();
        Assert.True(PlayThrough.Ui.darkFadeImage.color.a < 0.01f);
    }
}
