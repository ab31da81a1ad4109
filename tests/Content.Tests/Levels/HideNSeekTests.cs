/*
 * Plays the hide-and-seek level by dragging a finger from the middle of the find-mother input.
 * PlayToRun launches the level and waits out the story until that input is active; DragUntil then
 * holds one drag until its condition is met and lets go. One test follows the lane to mum, the
 * other hits a rope on either side. Both read the dog's place from the seeker object, and
 * isCollided on its HideAndSeekDog tells of the finish line as well as of a rope.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The hide-and-seek level: mum hides, the player drags the dog to her.</summary>
public sealed class HideNSeekTests
{
    private static LevelScenes Scene => PlayThrough.Level.currentScene;

    /// <summary>
    /// The two waits must stay in this order, because the input is looked up only once the template
    /// stands.
    /// </summary>
    private static void PlayToRun(PlayThrough play)
    {
        play.OfferPlay(55);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 120, "the level template is placed");
        play.Host.RunUntil(() => PlayThrough.Level.findMotherInput != null && PlayThrough.Level.findMotherInput.gameObject.activeInHierarchy, PlayThrough.MaxFrames, "mum has hidden and the run starts");
    }

    // Holds a drag from the middle of the screen towards the offset until the condition holds.
    private static void DragUntil(PlayThrough play, Vector2 offset, Func<bool> done, int frames, string what)
    {
        var input = PlayThrough.Level.findMotherInput;
        var centre = PlayThrough.CentreOf(input.transform);
        play.Host.PointerDown(centre);
        play.Host.Step();
        // The drag grows over two frames, for an offset of 200 first 40 and then 200, so the input
        // sees the finger move and not just land far away.
        play.Host.PointerMove(centre + offset * 0.2f);
        play.Host.Step();
        play.Host.PointerMove(centre + offset);
        play.Host.RunUntil(done, frames, what);
        play.Host.PointerUp(centre + offset);
        play.Host.Step();
    }

    [Fact]
    public void TheDragSteersTheDogDownTheLaneAndFindingMumEndsTheLevelWell()
    {
        using var play = new PlayThrough();
        // Set wrong on purpose: the False at the end then proves that finding mum wrote the flag.
        PlayThrough.Level.isBadOption = true;
        PlayToRun(play);
        var input = PlayThrough.Level.findMotherInput;
        var seeker = Scene.miscellaneousObjects[3].transform;
        var dog = seeker.GetComponent<HideAndSeekDog>()!;
        Assert.Equal(Scene.miscellaneousObjects[0].transform.position, seeker.position);
        Assert.False(Scene.miscellaneousObjects[4].GetComponent<VirtualCamera>()!.enabled);
        Assert.False(Scene.miscellaneousAnimData[0].miscellaneousAnim.enabled, "the story hands over for good");
        Assert.True(dog.initialCam.activeSelf);
        var hint = Scene.GetComponent<CommonOptionFindMother>()!.generatedMiscellaneousObjects[1];
        Assert.True(hint.activeSelf);

        // Up the screen is down the lane, away from the camera; the marker turns as the dog closes in.
        float startX = seeker.localPosition.x;
        // The lane runs towards smaller local x, so passing the ribbon means falling below its x;
        // the extra 0.3 puts the dog clearly beyond it.
        DragUntil(play, new Vector2(0f, 200f), () => seeker.localPosition.x < HideNSeek.HalfwayAt.x - 0.3f, 400, "the dog passes the halfway ribbon");
        Assert.False(hint.activeSelf);
        Assert.True(dog.finalCam.activeSelf && !dog.initialCam.activeSelf);
        Assert.True(dog.finalLine.activeSelf);
        Assert.False(input.arrow.activeSelf);
        Assert.InRange(input.currentValue, -180f, -90f);
        Assert.True(seeker.localPosition.x < startX);

        // A drag without movement leaves the dog standing.
        var before = seeker.position;
        // The condition is true from the start, so this is only a short press with no offset.
        DragUntil(play, Vector2.zero, () => true, 1, "a still finger");
        play.Host.Step(10);
        Assert.Equal(before, seeker.position);

        DragUntil(play, new Vector2(0f, 200f), () => dog.isCollided, 400, "the dog reaches the finish line");
        Assert.False(input.gameObject.activeSelf);
        // On reaching the line the dog is put exactly on the marker object, not left where the
        // drag brought it.
        Assert.Equal(Scene.miscellaneousObjects[2].transform.position, seeker.position);
        Assert.True(Scene.miscellaneousAnimData[1].miscellaneousAnim.enabled);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    /// <summary>
    /// A drag to the left (-200) ends with the dog put back at z -3.94, one to the right at -1.94.
    /// </summary>
    [Theory]
    [InlineData(-200f, -3.94f)]
    [InlineData(200f, -1.94f)]
    public void ARopeKnocksTheDogOverAndPutsItBackInTheLaneForThreeSeconds(float sideways, float backAt)
    {
        using var play = new PlayThrough();
        PlayToRun(play);
        var seeker = Scene.miscellaneousObjects[3].transform;
        var dog = seeker.GetComponent<HideAndSeekDog>()!;
        DragUntil(play, new Vector2(sideways, 0f), () => dog.isCollided, 300, "the dog bumps into the rope");
        Assert.Equal(backAt, seeker.localPosition.z, 3);
        // Blocked: a drag does nothing until the knock is over.
        var before = seeker.position;
        DragUntil(play, new Vector2(0f, 200f), () => true, 1, "a drag while knocked over");
        // Half a second at 60 frames a second, well inside the three-second knock; the 200 frames
        // allowed below cover what is left of its 180.
        play.Host.Step(30);
        Assert.Equal(before, seeker.position);
        play.Host.RunUntil(() => !dog.isCollided, 200, "the knock wears off");
        DragUntil(play, new Vector2(0f, 200f), () => seeker.position != before, 60, "the dog runs again");
    }
}
