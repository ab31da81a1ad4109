/*
 * Drags the puppy by pointer and compares its place with the one worked out from the camera. The
 * drag is a move in the plane at the puppy's depth, with the offset of the press added, so both
 * tests go through world and screen points.
 */
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.MiniScenes;

namespace Wagmoor.Content.Tests.MiniScenes;

/// <summary>The puppy that follows the finger, played headless by pointer.</summary>
public sealed class DragDogTests : MiniSceneHost
{
    private readonly DragDog dog;
    private readonly Camera camera;

    public DragDogTests() : base(DragDogScene.SceneName, DragDogScene.Build)
    {
        dog = Object.FindObjectOfType<DragDog>()!;
        camera = Camera.main!;
    }

    private Vector2 OnScreen(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    [Fact]
    public void ADraggedPuppyKeepsItsPlaceUnderTheFingerAndStaysWhereItIsLeft()
    {
        // Pressed a little off its middle: the puppy keeps that offset, it does not jump to the finger.
        var grip = dog.transform.position + new Vector3(0.2f, 0.6f, 0f);
        var from = OnScreen(grip);
        var to = from + new Vector2(-300f, 200f);
        // Measured at the puppy's own position and not at the grip, and before the drag, because
        // the puppy keeps this depth while it moves.
        float depth = camera.WorldToScreenPoint(dog.transform.position).z;
        Host.Drag(from, to);
        Host.Step();

        Assert.Equal(depth, dog.mZCoord, 3);
        var expected = camera.ScreenToWorldPoint(new Vector3(to.x, to.y, depth)) + dog.mOffset;
        Assert.Equal(expected, dog.transform.position);
        Assert.True((dog.transform.position - DragDogScene.DogStart).magnitude > 1f, "the puppy moved with the finger");
        // The offset is the start position less the pressed point at that depth. Adding it to the
        // released point gives the expected place above.
        var grabbedAt = camera.ScreenToWorldPoint(new Vector3(from.x, from.y, depth));
        Assert.True((DragDogScene.DogStart - grabbedAt - dog.mOffset).magnitude < 0.001f, "the offset is the one of the press");

        // Let go, the puppy stays; a drag that starts beside it moves nothing.
        var left = dog.transform.position;
        Host.Step(10);
        Assert.Equal(left, dog.transform.position);
        // 400 pixels to the side is off the puppy, so this press must not grab it.
        var beside = OnScreen(left) + new Vector2(400f, 0f);
        Host.Drag(beside, beside + new Vector2(0f, -300f));
        Host.Step();
        Assert.Equal(left, dog.transform.position);
    }

    [Fact]
    public void TheFingerTakesThePuppyPastTheEdgeOfTheScreen()
    {
        var from = OnScreen(dog.transform.position + new Vector3(0f, 0.6f, 0f));
        // Ends 200 pixels beyond the right edge, so a puppy held to the screen would fail the
        // check.
        var off = new Vector2(Screen.width + 200f, from.y);
        Host.Drag(from, off, frames: 20);
        Host.Step();
        Assert.True(camera.WorldToScreenPoint(dog.transform.position).x > Screen.width, "no bounds hold it");
    }
}
