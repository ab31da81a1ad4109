namespace Wagmoor.Content.MiniScenes;

/// <summary>The mini-game scenes that stand on their own, by name, for the executable to register beside its other scenes.</summary>
public static class MiniSceneRegistry
{
    public static IReadOnlyList<(string Name, Action<Scene> Build)> Scenes { get; } = new (string, Action<Scene>)[]
    {
        (ThiefChaseScene.SceneName, ThiefChaseScene.Build),
        (DogShowerScene.SceneName, DogShowerScene.Build),
        (SkillsGameScene.SceneName, SkillsGameScene.Build),
        (DragDogScene.SceneName, DragDogScene.Build),
    };

    /// <summary>Registers every mini-game scene. Call after the host is created.</summary>
    public static void Register()
    {
        foreach (var (name, build) in Scenes) SceneManager.RegisterScene(name, build);
    }
}
