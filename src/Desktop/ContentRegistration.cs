namespace Wagmoor.Desktop;

/// <summary>
/// The one place where the executable hands the engine its content. The scene registered first
/// is build index 0, the one the game starts on.
/// </summary>
internal static class ContentRegistration
{
    public const string BootSceneName = "Boot";

    /// <summary>Registers every scene. Call after the host is created: a new host starts with no scenes.</summary>
    public static void Register()
    {
        // A placeholder until the game's own content pack registers its scenes here.
        SceneManager.RegisterScene(BootSceneName, BuildBoot);
    }

    private static void BuildBoot(Scene scene)
    {
        var boot = new GameObject("Boot");
        boot.AddComponent<BootAnnouncer>();
    }
}
