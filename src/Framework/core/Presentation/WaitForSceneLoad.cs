namespace Helvane.Unity;

/// <summary>Starts loading a scene in the background and waits until it has loaded.</summary>
public sealed class WaitForSceneLoad : AsyncOperationYieldInstruction
{
    public WaitForSceneLoad(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) : base(SceneManager.LoadSceneAsync(sceneName, mode))
    {
    }

    public WaitForSceneLoad(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) : base(SceneManager.LoadSceneAsync(buildIndex, mode))
    {
    }
}
