/*
 * Switches the global render settings between named lighting presets. SetLightingData looks up the
 * current stage in the level order and picks one of three presets from it; the other public
 * presets are applied only when called directly. Presets are built from shared private helpers for
 * ambient, fog and halo, and take shadow and fog colours from the authored arrays by fixed index.
 * Since the render settings are global and a preset writes only part of them, the result can
 * depend on which preset ran before.
 */
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The global lighting presets: the home park, the kennel and the levels that light their own
/// way. Each preset writes the engine's render settings; a setting a preset does not name stays
/// as the previous screen left it.
/// </summary>
public class LightingData : CommonData
{
    /// <summary>Authored lighting assets; the presets below do not read them.</summary>
    public Object[] lightingSettings = Array.Empty<Object>();

    public Material skyBoxMat = null!;

    /// <summary>0: home and most presets; 1: hospital and beach.</summary>
    public Color[] realTimeShadowColor = Array.Empty<Color>();

    /// <summary>1: vacation, 2: beach, 3: kennel, 4: thief.</summary>
    public Color[] fogCol = Array.Empty<Color>();

    /// <summary>
    /// Read only by the trilight preset, which SetLightingData chooses for stages 6, 7 and 14.
    /// </summary>
    public Level12LightingData level12LightingData = new();

    /// <summary>Lighting for the level about to start, by its entry in the level order.</summary>
    public void SetLightingData()
    {
        var level = App.GetLevelData();
        var game = App.FindData<GameCommonData>();
        var orders = game != null && game.levelWrapper != null ? game.levelWrapper.levelOrders : null;
        int stage = level.CurrentStage;
        // The unsigned cast turns a negative stage into a huge number, so one comparison rejects
        // both ends of the range; the current lighting then stays.
        if (orders == null || (uint)stage >= (uint)orders.Count) return;
        int buttonId = orders[stage].buttonId;
        // The button id is tested before the stage position, so stage 6 with id 8 gets the default
        // preset, while stage 6 with id 12 gets trilight. Id 12 at stage 3 matches nothing and
        // changes no setting.
        if (buttonId <= 5 || buttonId is 8 or 15 or 16) SetDefaultLighting();
        else if (buttonId == 9) SetYouAndGfLevelLighting();
        else if (stage is 6 or 7 or 14) SetTrilightLighting();
    }

    public void SetDefaultLighting()
    {
        RenderSettings.skybox = skyBoxMat;
        RenderSettings.subtractiveShadowColor = Shadow(0);
        FlatAmbient(clearProbe: true);
        // Clearing the switch is enough: each preset that turns fog on also writes its own mode,
        // colour and range or density.
        RenderSettings.fog = false;
    }

    public void SetHospitalLevelLighting()
    {
        Unlit(1);
        RenderSettings.fog = false;
    }

    public void SetVacationLevelLighting()
    {
        Unlit(0);
        LinearFog(Fog(1), 68.4f, 490f);
        Effects(0.171f, 3f, 1f);
    }

    public void SetBeachLevelLighting()
    {
        RenderSettings.skybox = skyBoxMat;
        RenderSettings.sun = null;
        RenderSettings.subtractiveShadowColor = Shadow(1);
        FlatAmbient(clearProbe: false);
        RenderSettings.fog = true;
        // This mode thickens fog by density instead of start and end distances, so LinearFog does
        // not fit here.
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogColor = Fog(2);
        RenderSettings.fogDensity = 0.01f;
        RenderSettings.haloStrength = 0.5f;
    }

    public void SetKennelLight()
    {
        Unlit(0);
        LinearFog(Fog(3), 14.2f, 26.23f);
        Effects(0.5f, 3f, 1f);
    }

    public void SetThiefLevelLighting()
    {
        Unlit(0);
        // A negative start puts some fog right at the camera: at distance 0 it is 4.9 / 115.63,
        // about 4%.
        LinearFog(Fog(4), -4.9f, 110.73f);
        Effects(0.029f, 3f, 1f);
    }

    public void SetYouAndGfLevelLighting()
    {
        RenderSettings.sun = null;
        RenderSettings.subtractiveShadowColor = Shadow(0);
        FlatAmbient(clearProbe: true);
        LinearFog(Color.white, 7.5f, 445.4f);
    }

    private void SetTrilightLighting()
    {
        RenderSettings.skybox = null;
        RenderSettings.sun = null;
        RenderSettings.subtractiveShadowColor = Shadow(0);
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = level12LightingData.skyCol;
        RenderSettings.ambientEquatorColor = level12LightingData.equatorCol;
        RenderSettings.ambientGroundColor = level12LightingData.groundCol;
        RenderSettings.ambientProbe = new SphericalHarmonicsL2();
        RenderSettings.customReflection = null;
        LinearFog(level12LightingData.fogCol, -5.68f, 300f);
    }

    // No skybox and no sun: the interiors light themselves with the flat ambient.
    private void Unlit(int shadow)
    {
        RenderSettings.skybox = null;
        RenderSettings.sun = null;
        RenderSettings.subtractiveShadowColor = Shadow(shadow);
        FlatAmbient(clearProbe: false);
    }

    private static void FlatAmbient(bool clearProbe)
    {
        RenderSettings.ambientMode = AmbientMode.Flat;
        // A new probe has all coefficients at zero, which removes ambient light left in the old
        // one; with false the old probe stays.
        if (clearProbe) RenderSettings.ambientProbe = new SphericalHarmonicsL2();
    }

    private static void LinearFog(Color colour, float start, float end)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = colour;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
    }

    private static void Effects(float halo, float flareFade, float flare)
    {
        RenderSettings.haloStrength = halo;
        RenderSettings.flareFadeSpeed = flareFade;
        RenderSettings.flareStrength = flare;
    }

    /// <summary>
    /// An index outside the authored array gives black instead of throwing, so with one colour set,
    /// Shadow(1) is black.
    /// </summary>
    private Color Shadow(int index) => (uint)index < (uint)realTimeShadowColor.Length ? realTimeShadowColor[index] : Color.black;

    private Color Fog(int index) => (uint)index < (uint)fogCol.Length ? fogCol[index] : Color.white;
}
