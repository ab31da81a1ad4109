/*
 * Checks which fog, ambient and sky settings SetLightingData writes for a stage. The stage picks a
 * level entry and that entry's button id picks the preset, with the stage number itself deciding
 * for button 12. RenderSettings is global and is not reset between calls, so the single test walks
 * through the stages in a fixed order and each step builds on what the one before left.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace Wagmoor.Game.Tests.flow.elements;

public sealed class LightingDataTests : GameFixture
{
    private readonly LevelCommonData level;
    private readonly LightingData lighting;

    /// <summary>
    /// xUnit builds a new instance for each test, so this is the set-up. The data objects are added
    /// before the app is initialized.
    /// </summary>
    public LightingDataTests()
    {
        level = CreateGameState();
        level.SetDefault();
        var game = Add<GameCommonData>("GameCommonData");
        game.levelWrapper = new LevelDataWrapper();
        // Stage 0 has button 1, stage 1 has button 9, and stages 2 to 7 share button 12.
        foreach (int id in new[] { 1, 9, 12, 12, 12, 12, 12, 12 }) game.levelWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { buttonId = id });
        lighting = Add<LightingData>("LightingData");
        lighting.skyBoxMat = new Material(Shader.Find("Standard")) { name = "Sky" };
        lighting.realTimeShadowColor = new[] { Color.grey, Color.black };
        lighting.level12LightingData = new Level12LightingData { skyCol = Color.blue, equatorCol = Color.green, groundCol = Color.red, fogCol = Color.yellow };
        App.Instance!.Initialize();
    }

    [Fact]
    public void TheLevelsLightingFollowsItsButtonIdAndAnIdWithoutAPresetKeepsThePreviousScreens()
    {
        lighting.SetKennelLight();
        level.CurrentStage = 1;
        lighting.SetLightingData();
        Assert.Equal((true, FogMode.Linear, Color.white, 7.5f, 445.4f), (RenderSettings.fog, RenderSettings.fogMode, RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        Assert.Null(RenderSettings.sun);

        // Button 12 away from stages 6, 7 and 14 has no preset: the fog of button 9 stays.
        level.CurrentStage = 3;
        lighting.SetLightingData();
        Assert.Equal((7.5f, 445.4f, AmbientMode.Flat), (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.ambientMode));

        // Stage 7 has the same button id as stage 3 but does get a preset, taken from
        // level12LightingData: blue sky and yellow fog.
        level.CurrentStage = 7;
        lighting.SetLightingData();
        Assert.Equal((AmbientMode.Trilight, Color.blue, Color.yellow, -5.68f, 300f), (RenderSettings.ambientMode, RenderSettings.ambientSkyColor, RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        Assert.Null(RenderSettings.skybox);

        // Going back to button 1 must undo the preset of stage 7: fog off, flat ambient light, the
        // sky material in place again and the first shadow colour, grey.
        level.CurrentStage = 0;
        lighting.SetLightingData();
        Assert.Equal((false, AmbientMode.Flat, (Color)Color.grey), (RenderSettings.fog, RenderSettings.ambientMode, RenderSettings.subtractiveShadowColor));
        Assert.Same(lighting.skyBoxMat, RenderSettings.skybox);
    }
}
