/*
 * Checks the order and timing of scene loads. The constructor registers two scenes whose builders
 * add a Probe, and it subscribes to the load and unload events, so callbacks and events land in
 * one shared list in the order they occur. Loads are only requested by the calls; Host.Step()
 * carries them out.
 */
namespace Wagmoor.Platform.Tests.Scenes;

public sealed class SceneLoadingTests : HostFixture
{
    private readonly List<string> events = new();

    public SceneLoadingTests()
    {
        // Registration order gives the build index, so LoadScene(0) means this scene. The builder
        // assigns Events after AddComponent, so Awake must wait until the builder is done for its
        // entry to reach the shared list.
        SceneManager.RegisterScene("Loading", _ => new GameObject("LoadingRoot").AddComponent<Probe>().Events = events);
        SceneManager.RegisterScene("Main", _ => new GameObject("MainRoot").AddComponent<Probe>().Events = events);
        SceneManager.sceneLoaded += (s, m) => events.Add("loaded " + s.name);
        SceneManager.sceneUnloaded += s => events.Add("unloaded " + s.name);
    }

    [Fact]
    public void LoadHappensNextFrameWithAwakeBeforeSceneLoadedAndStartAfter()
    {
        SceneManager.LoadScene(0);
        Assert.Empty(events);
        Host.Step();
        Assert.Equal(new[] { "unloaded Untitled", "Awake", "loaded Loading", "Start" }, events);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void SingleLoadDestroysOldObjectsButKeepsThoseMarkedToStay()
    {
        SceneManager.LoadScene("Loading");
        Host.Step();
        var old = GameObject.Find("LoadingRoot")!;
        var kept = new GameObject("Kept");
        Object.DontDestroyOnLoad(kept);

        SceneManager.LoadScene("Main");
        Host.Step();
        Assert.True(old == null);
        // Converts the object to bool, which is true while it has not been destroyed.
        Assert.True(kept);
        Assert.Equal("DontDestroyOnLoad", kept.scene.name);
        Assert.NotNull(GameObject.Find("MainRoot"));
    }

    [Fact]
    public void BackgroundLoadStopsAtPointNineUntilActivationIsAllowed()
    {
        SceneManager.LoadScene("Loading");
        Host.Step();
        var op = SceneManager.LoadSceneAsync("Main");
        op.allowSceneActivation = false;
        // Ten frames show that the load stays at 0.9 however long it waits, with the old scene
        // still active.
        Host.Step(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);

        bool completed = false;
        // Subscribed before activation is allowed, so that the step below can raise it.
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        Host.Step();
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        Logs.Expect(LogType.Error, "couldn't be loaded");
        SceneManager.LoadScene("Nope");
        Host.Step();
        // The starting scene stays active: the failed request neither throws nor unloads it.
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
    }

    private sealed class Probe : MonoBehaviour
    {
        public List<string> Events = new();
        protected override void Awake() => Events?.Add("Awake");
        protected override void Start() => Events.Add("Start");
    }
}
