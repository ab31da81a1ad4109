using System.Reflection;
using Wagmoor.Content;
using Wagmoor.Content.MiniScenes;

namespace Wagmoor.Desktop;

/// <summary>
/// The one place where the executable hands the engine its content: the content pack's resources
/// (the framework's built-in configuration among them), then the scenes. The scene registered
/// first is build index 0, the one the game starts on; the demonstration scenes of the engine
/// layer come after it and are reached with --scene.
/// </summary>
internal static class ContentRegistration
{
    public const string BootSceneName = "Boot";

    /// <summary>Registers the content and every scene. Call after the host is created: a new host starts with none.</summary>
    public static void Register()
    {
        // Before any scene: the framework starts while the first scene loads, whichever it is.
        ContentPack.Register();
        // A placeholder until the game's own content pack registers its scenes here.
        SceneManager.RegisterScene(BootSceneName, BuildBoot);
        foreach (var (name, build) in Demos()) SceneManager.RegisterScene(name, build);
        MiniSceneRegistry.Register();
    }

    /// <summary>The names <see cref="Register"/> gives the scenes, in its order, known before any host exists.</summary>
    public static IEnumerable<string> KnownSceneNames() =>
        Demos().Select(d => d.Name).Prepend(BootSceneName).Concat(MiniSceneRegistry.Scenes.Select(s => s.Name));

    public static IEnumerable<string> SceneNames()
    {
        for (int i = 0; i < SceneManager.Registry.Count; i++) yield return SceneManager.Registry.NameAt(i);
    }

    // Each demonstration is a static class in Wagmoor.Desktop.Demos with a SceneName constant and a Build(Scene) method.
    private static IEnumerable<(string Name, Action<Scene> Build)> Demos()
    {
        var demos = typeof(ContentRegistration).Assembly.GetTypes()
            .Where(t => t.Namespace == "Wagmoor.Desktop.Demos" && t.IsAbstract && t.IsSealed)
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        foreach (var type in demos)
        {
            var nameField = type.GetField("SceneName", BindingFlags.Public | BindingFlags.Static);
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, new[] { typeof(Scene) });
            if (nameField?.GetValue(null) is not string name || build is null) continue;
            yield return (name, build.CreateDelegate<Action<Scene>>());
        }
    }

    private static void BuildBoot(Scene scene)
    {
        var boot = new GameObject("Boot");
        boot.AddComponent<BootAnnouncer>();
    }
}
