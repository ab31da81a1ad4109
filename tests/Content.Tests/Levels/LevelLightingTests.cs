/*
 * Starts levels with PlayToStart and compares the global RenderSettings with the LightingData
 * asset, so expected colours come from the data and the rows carry only slots, mode and distances.
 * One test covers levels with a preset of their own, the other a level that must fall back to the
 * home lighting.
 */
using _Wagmoor._Scripts.Data_Related;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The levels that light their own way start, from Play, in the preset the lighting data holds for them.</summary>
public sealed class LevelLightingTests
{
    // Fog slot -1: white; -2: fog off. Shadow slot of the preset.
    [Theory]
    [InlineData(13, 1, FogMode.Linear, 68.4f, 490f, 0)]
    [InlineData(14, 2, FogMode.ExponentialSquared, 0f, 0f, 1)]
    [InlineData(25, -2, FogMode.Linear, 0f, 0f, 1)]
    [InlineData(29, 4, FogMode.Linear, -4.9f, 110.73f, 0)]
    [InlineData(38, 2, FogMode.ExponentialSquared, 0f, 0f, 1)]
    [InlineData(39, -1, FogMode.Linear, 7.5f, 445.4f, 0)]
    public void ALevelWithAPresetShowsItsFogAndColours(int buttonId, int fogSlot, FogMode mode, float start, float end, int shadow)
    {
        using var play = new PlayThrough();
        play.PlayToStart(buttonId);
        var lighting = PlayThrough.App.GetData<LightingData>();

        Assert.Equal(lighting.realTimeShadowColor[shadow], RenderSettings.subtractiveShadowColor);
        Assert.Equal(AmbientMode.Flat, RenderSettings.ambientMode);
        Assert.Null(RenderSettings.sun);
        Assert.Equal(fogSlot != -2, RenderSettings.fog);
        // With fog off the rest of the row is not checked; its mode and distances are only
        // fillers.
        if (fogSlot == -2) return;
        Assert.Equal(fogSlot == -1 ? Color.white : lighting.fogCol[fogSlot], RenderSettings.fogColor);
        Assert.Equal(mode, RenderSettings.fogMode);
        // Squared fog is shaped by density and linear fog by its two distances, so the squared
        // rows leave both distances at 0.
        if (mode == FogMode.ExponentialSquared) Assert.Equal(0.01f, RenderSettings.fogDensity);
        else Assert.Equal((start, end), (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
    }

    [Fact]
    public void ALevelWithoutAPresetStartsInTheHomeLighting()
    {
        using var play = new PlayThrough();
        var lighting = PlayThrough.App.GetData<LightingData>();
        // As a lit screen before it would leave them.
        RenderSettings.fog = true;
        // Fog and skybox are spoilt before the start, so the checks pass only if starting the
        // level sets both again.
        RenderSettings.skybox = null;
        play.PlayToStart(1);
        Assert.False(RenderSettings.fog);
        Assert.Same(lighting.skyBoxMat, RenderSettings.skybox);
        Assert.Equal(lighting.realTimeShadowColor[0], RenderSettings.subtractiveShadowColor);
    }
}
