/*
 * Runs the art-kit scene without a window and checks its cast and their animation. Consent is
 * written to the data folder before the host opens that folder, and content is registered before
 * the scene is loaded; the single step then lets the scene start. Errors logged along the way fail
 * the test in Dispose.
 */
using Wagmoor.Content.Art;
using Wagmoor.Desktop.Demos;

namespace Wagmoor.Desktop.Tests;

/// <summary>The art-kit demonstration run headless: it builds without an error and its cast moves.</summary>
public sealed class ArtKitDemoTests : IDisposable
{
    private readonly TemporaryFolder data = new();
    private readonly HeadlessHost host;
    private readonly LogCapture log;

    public ArtKitDemoTests()
    {
        ExecutableRunner.AnswerConsentInAdvance(data.Path);
        host = new HeadlessHost(new HostOptions { DataPath = data.Path, FrameTime = 1f / 60, LogToStdout = false });
        log = LogCapture.Start();
        ContentRegistration.Register();
        SceneManager.LoadScene(ArtKitDemo.SceneName);
        host.Step();
    }

    public void Dispose()
    {
        // The log check can throw, so the clean-up sits in finally; otherwise a failed test would
        // leave its host current for the next one.
        try
        {
            log.AssertNoErrors();
        }
        finally
        {
            log.Dispose();
            host.Dispose();
            data.Dispose();
        }
    }

    [Fact]
    public void EveryBreedIsOnShowAndTheDogsAndPeopleMoveOnTheirClips()
    {
        var dogs = Object.FindObjectsByType<DogRig>(FindObjectsSortMode.None);
        Assert.All(Enumerable.Range(0, DogBreeds.Count), b => Assert.Contains(dogs, d => d.breed == b));
        var people = Object.FindObjectsByType<PersonRig>(FindObjectsSortMode.None);
        Assert.Contains(people, p => p.role == Role.Father && p.family == 1);

        var walker = dogs.First(d => d.GetComponent<Animator>()!.GetCurrentStateName() == "Dog Walk");
        var cheering = people.First(p => p.GetComponent<Animator>()!.GetCurrentStateName() == "Cheer");
        var legAngles = new HashSet<int>();
        float highestArm = 0f;
        // Sixty steps of 1/60 second cover one second of animation.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Angles are cut to whole degrees, so 10.2 and 10.9 count once and tiny jitter does
            // not pass for a swing; a still leg would leave a single entry.
            legAngles.Add((int)walker.legs[0].localEulerAngles.x);
            highestArm = MathF.Max(highestArm, cheering.handRight!.position.y);
        }
        Assert.True(legAngles.Count > 10, "the walking dog's leg swings");
        Assert.True(highestArm > 1.9f, "the cheering father raises his hand above his head, to " + highestArm);
    }
}
