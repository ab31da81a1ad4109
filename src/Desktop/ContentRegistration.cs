using System.Reflection;
using Wagmoor.Content;
using Wagmoor.Content.MiniScenes;

namespace Wagmoor.Desktop;

/// <summary>
/// The one place where the executable hands the engine its content: the content pack's resources
/// (the framework's built-in configuration among them) and its scenes, the loading scene first
/// (build index 0, the one the game starts on) and the main scene second; the demonstration
/// scenes of the engine layer come after them and are reached with --scene.
/// </summary>
internal static class ContentRegistration
{
    /// <summary>Registers the content and every scene. Call after the host is created: a new host starts with none.</summary>
    public static void Register()
    {
        // Before any scene: the framework starts while the first scene loads, whichever it is.
        ContentPack.Register();
        foreach (var (name, build) in Demos()) SceneManager.RegisterScene(name, build);
        MiniSceneRegistry.Register();
        AnnounceFirstScene();
    }

    /// <summary>The names <see cref="Register"/> gives the scenes, in its order, known before any host exists.</summary>
    public static IEnumerable<string> KnownSceneNames() =>
        new[] { Content.Scenes.LoadingSceneContent.Name, Content.Scenes.MainSceneContent.Name }
            .Concat(Demos().Select(d => d.Name))
            .Concat(MiniSceneRegistry.Scenes.Select(s => s.Name));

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

    // The first scene loaded, whichever it is, says in the log that the game is up.
    private static void AnnounceFirstScene()
    {
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            SceneManager.sceneLoaded -= OnLoaded;
            var announcer = new GameObject("Boot");
            SceneManager.MoveGameObjectToScene(announcer, scene);
            announcer.AddComponent<BootAnnouncer>();
        }
        SceneManager.sceneLoaded += OnLoaded;
    }
}
