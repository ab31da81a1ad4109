namespace Helvane.Unity;

/// <summary>Starts unloading a scene and waits until it has unloaded.</summary>
public sealed class WaitForSceneUnload : AsyncOperationYieldInstruction
{
    public WaitForSceneUnload(string sceneName) : base(SceneManager.UnloadSceneAsync(sceneName))
    {
    }

    public WaitForSceneUnload(int buildIndex) : base(SceneManager.UnloadSceneAsync(SceneManager.GetSceneByBuildIndex(buildIndex)))
    {
    }

    public WaitForSceneUnload(Scene scene) : base(SceneManager.UnloadSceneAsync(scene))
    {
    }
}
