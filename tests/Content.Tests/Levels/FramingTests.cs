/*
 * Plays levels to the moment the player has to act and then measures figures against the camera's
 * picture with Framing. Each test owns a PlayThrough, while Scene reads the placed level through
 * PlayThrough's static Level, so Scene is of use only after a level has been placed. The boxes are
 * taken on the frame where the last wait ends, so that wait decides which picture is judged.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>What the player must see when a level asks for a choice lies whole inside the picture.</summary>
public sealed class FramingTests
{
    private static LevelScenes Scene => PlayThrough.Level.currentScene;

    [Theory]
    [InlineData(5)]  // the bark level's garden
    [InlineData(6)]  // the street fight
    [InlineData(45)] // the surprise party
    [InlineData(58)] // the dog's shower
    public void TheDogIsWholeInThePictureAtTheChoice(int buttonId)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);

        Framing.AssertInView(Scene.dogAnim.gameObject);
    }

    [Fact]
    public void AtChristmasTheDogSitsClearOfThePresentsAndSantaIsInThePicture()
    {
        using var play = new PlayThrough();
        play.OfferPlay(37);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 120, "the level template is placed");
        var gifts = Scene.GetComponent<CommonOptionChristmasLevel>()!.generatedMiscellaneousObjects;
        play.Host.RunUntil(() => gifts[3].activeInHierarchy, PlayThrough.MaxFrames, "the gifts come in");

        var dog = Box(Scene.dogAnim.gameObject);
        // GetComponentsInChildren passes over inactive objects, so presents that were still hidden
        // would go unchecked.
        foreach (var present in Scene.miscellaneousObjects[0].GetComponentsInChildren<MeshRenderer>())
            Assert.False(dog.Intersects(present.bounds), present.name + " goes through the dog");
        Framing.AssertInView(Scene.dogAnim.gameObject);
        Framing.AssertInView(Scene.miscellaneousAnimData[^1].miscellaneousAnim.gameObject);
    }

    [Fact]
    public void TheHideAndSeekRunStartsWithTheDogAboveTheHintAndTheBanner()
    {
        using var play = new PlayThrough();
        play.OfferPlay(55);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 120, "the level template is placed");
        play.Host.RunUntil(() => PlayThrough.Level.findMotherInput != null && PlayThrough.Level.findMotherInput.gameObject.activeInHierarchy, PlayThrough.MaxFrames, "mum has hidden and the run starts");
        // The lane's camera takes over from the counting one and the blend ends.
        var lane = Scene.GetComponentInChildren<HideAndSeekDog>()!.initialCam;
        play.Host.RunUntil(() => lane.activeInHierarchy && !PlayThrough.Level.mainCam.IsBlending, 60 * 10, "the lane's camera is on");

        var dog = Scene.dogAnim.gameObject;
        Framing.AssertInView(dog);
        // Viewport height runs from 0 at the bottom to 1 at the top. Feet at 0.2 pass
        // AssertInView, whose margin is 0.01, but fail here.
        Assert.True(Framing.ViewportBox(dog).yMin > 0.22f, "the dog's feet are at " + Framing.ViewportBox(dog).yMin + " of the height, under the hint");
    }

    /// <summary>
    /// World-space box round the drawn shapes; a figure that draws nothing makes renderers[0]
    /// throw.
    /// </summary>
    private static Bounds Box(GameObject figure)
    {
        var renderers = figure.GetComponentsInChildren<MeshRenderer>().Where(static r => r.enabled && r.gameObject.activeInHierarchy).ToArray();
        // Starts from a real shape, since a default Bounds sits at the origin and would stretch
        // the box to there.
        var box = renderers[0].bounds;
        foreach (var r in renderers) box.Encapsulate(r.bounds);
        return box;
    }
}
