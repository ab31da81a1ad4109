namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// The lighting presets the levels switch to: ambient light and fog of the whole scene. The
/// level default is applied when a level starts; the others by the levels that need them.
/// </summary>
public static class LevelLighting
{
    private static void Apply(Color ambient, Color fog, float fogStart, float fogEnd)
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    public static void SetLightingData() => Apply(new Color(0.62f, 0.6f, 0.58f), new Color(0.86f, 0.9f, 0.95f), 30f, 120f);

    public static void SetVacationLevelLighting() => Apply(new Color(0.7f, 0.66f, 0.6f), new Color(0.95f, 0.88f, 0.78f), 30f, 120f);

    public static void SetBeachLevelLighting() => Apply(new Color(0.72f, 0.7f, 0.62f), new Color(0.8f, 0.9f, 0.98f), 40f, 160f);

    public static void SetHospitalLevelLighting() => Apply(new Color(0.7f, 0.74f, 0.78f), new Color(0.9f, 0.94f, 0.96f), 30f, 120f);

    public static void SetThiefLevelLighting() => Apply(new Color(0.3f, 0.32f, 0.45f), new Color(0.12f, 0.14f, 0.24f), 15f, 80f);

    public static void SetYouAndGfLevelLighting() => Apply(new Color(0.66f, 0.56f, 0.58f), new Color(0.95f, 0.8f, 0.78f), 30f, 120f);
}
