namespace Wagmoor.Content.Tests.MiniScenes;

/// <summary>
/// A headless host on its own data folder that opens one mini-game scene, with two plain scenes
/// before it (build indices 0 and 1, where the chase's endings go) and a log capture that fails
/// the test on an error it did not expect.
/// </summary>
public abstract class MiniSceneHost : IDisposable
{
    public const string NextSceneName = "Next";

    protected MiniSceneHost(string sceneName, Action<Scene> build)
    {
        Host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, FrameTime = 1f / 60, LogToStdout = false, LogToFile = false });
        Logs = LogCapture.Start();
        // The scenes are tested on their own: the framework is kept from starting its services on the first load.
        Resources.RegisterText("Core/config", "{\"servicesFacade\":{\"initializeCoreAutomatically\":false}}");
        SceneManager.RegisterScene("First", static _ => { });
        SceneManager.RegisterScene(NextSceneName, static _ => { });
        SceneManager.RegisterScene(sceneName, build);
        SceneManager.LoadScene(sceneName);
        Host.Step();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Logs { get; }

    protected static GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException("The scene has no active object named " + name + ".");

    /// <summary>The middle of a UI element in screen pixels (the canvases are overlays).</summary>
    protected static Vector2 CentreOf(Transform element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    protected void Click(Transform element) => Host.Click(CentreOf(element));

    public virtual void Dispose()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Logs.Dispose();
            Host.Dispose();
            GC.SuppressFinalize(this);
        }
    }
}
