/*
 * Checks a MonoBehaviour singleton reached through a static Instance property. Reading it finds a
 * component already in the scene or creates one on a lasting GameObject, and reports a second one
 * as an error. Once the instance has been destroyed, reads give null and a warning instead of a
 * new object.
 */
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Engine.Utilities.DataStructures;

public sealed class SingletonTests : UtilitiesHost
{
    public sealed class Registry : Singleton<Registry>
    {
    }

    /// <summary>
    /// Compared as a whole, so it holds the full type name, with the + that .NET puts before a
    /// nested class. Moving or renaming Registry means changing this text.
    /// </summary>
    private const string Destroyed = "[Singleton] Instance 'Wagmoor.Game.Tests.Engine.Utilities.DataStructures.SingletonTests+Registry' already destroyed on application quit. Won't create again - returning null.";

    [Fact]
    public void MissingInstanceIsCreatedOnceAndSurvivesSceneLoads()
    {
        var first = Registry.Instance;

        Assert.NotNull(first);
        Assert.Same(first, Registry.Instance);
        Assert.Equal("(singleton) Wagmoor.Game.Tests.Engine.Utilities.DataStructures.SingletonTests+Registry", first!.gameObject.name);
        // This is the scene where Unity keeps objects marked to survive scene loads.
        Assert.Equal("DontDestroyOnLoad", first.gameObject.scene.name);
        Logs.AssertLogged(LogType.Log, "[Singleton] An instance of ");
        Assert.Single(Object.FindObjectsOfType<Registry>());
    }

    [Fact]
    public void InstanceInTheSceneIsFoundAndASecondOneIsReported()
    {
        var placed = new GameObject("Placed").AddComponent<Registry>();
        Assert.Same(placed, Registry.Instance);

        // The expected error is announced before the second component exists, so it is in place
        // before anything can log it.
        Logs.Expect(LogType.Error, "[Singleton] Something went really wrong  - there should never be more than 1 singleton!");
        new GameObject("Extra").AddComponent<Registry>();

        Assert.Same(placed, Registry.Instance);
        Logs.AssertLogged(LogType.Error, "Reopening the scene might fix it.");
    }

    [Fact]
    public void DestroyedSingletonReadsAsNullWithTheWarningOnEveryRead()
    {
        var instance = Registry.Instance!;
        Object.Destroy(instance.gameObject);
        // Destroy takes effect at the end of the frame, so a frame must pass before Instance is
        // read.
        Host.Step();

        Assert.Null(Registry.Instance);
        Assert.Null(Registry.Instance);
        Assert.Equal(2, Logs.Warnings.Count(w => w.Message == Destroyed));
    }
}
