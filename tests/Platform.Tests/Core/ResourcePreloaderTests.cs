/*
 * Follows a ResourcePreloader as it builds listed resources over several frames, and checks that
 * ordinary loads work whether it finished or not. Templates register a factory that notes each
 * build, so the tests see when a resource is made and that it is made once.
 */
namespace Wagmoor.Platform.Tests.Core;

public sealed class ResourcePreloaderTests : HostFixture
{
    [Fact]
    public void ResourcesAreBuiltAFixedNumberPerFrameAfterTheDelayAndLoadsThenFindThemReady()
    {
        var built = new List<string>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            Resources.RegisterTemplate("Ahead/" + name, () =>
            {
                built.Add(name);
                return new GameObject(name);
            });
        }
        Logs.Expect(LogType.Warning, "Preloading: there is no resource at 'Ahead/Missing'.");
        var preloader = new GameObject("Preloader").AddComponent<ResourcePreloader>();
        preloader.paths = new List<string> { "Ahead/A", "Ahead/Missing", "Ahead/B", "Ahead/C" };
        preloader.perFrame = 2;
        // The delay is 5.4 frames of 1/60 s. Nothing is built in the first six steps, and the
        // seventh starts the work.
        preloader.startDelay = 0.09f;

        Host.Step(6);
        Assert.Empty(built);
        Host.Step();
        // The missing path uses up one of the two places in this frame, so only A is built; B and
        // C fill the next one.
        Assert.Equal(new[] { "A" }, built);
        Host.Step();
        Assert.Equal(new[] { "A", "B", "C" }, built);
        Assert.True(preloader.IsDone);
        Assert.False(preloader.enabled);

        var ready = Resources.Load<GameObject>("Ahead/B");
        Assert.Same(ready, Resources.Load<GameObject>("Ahead/B"));
        Assert.Equal(new[] { "A", "B", "C" }, built);
        Assert.True(Logs.Contains(LogType.Warning, "'Ahead/Missing'"));
    }

    [Fact]
    public void WhatIsLeftWhenThePreloaderGoesLoadsOnDemand()
    {
        int builds = 0;
        Resources.RegisterTemplate("Ahead/Late", () =>
        {
            builds++;
            return new GameObject("Late");
        });
        var preloader = new GameObject("Preloader").AddComponent<ResourcePreloader>();
        preloader.paths = new List<string> { "Ahead/Late" };
        Host.Step(3);
        // Three frames are still within the delay, so destroying the preloader drops a path it has
        // not reached. The load below then runs the factory itself.
        Object.DestroyImmediate(preloader.gameObject);
        Host.Step(3);

        Assert.Equal(0, builds);
        Assert.NotNull(Resources.Load<GameObject>("Ahead/Late"));
        Assert.Equal(1, builds);
    }
}
