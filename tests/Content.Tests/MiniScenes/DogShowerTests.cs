/*
 * Plays the wash and then the drying through pointer input alone, and reads the results from the
 * handler's public state, the dog mesh's vertex colours and the material. BodyPoint turns a place
 * on the dog into the pointer position that brushes it, and Nearest turns a hit point back into a
 * vertex to watch. Scrub does the whole wash, which has to finish before the dryer appears, so the
 * drying checks come after it.
 */
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.MiniScenes;

namespace Wagmoor.Content.Tests.MiniScenes;

/// <summary>The dog shower played headless: dragging the sponge over the dog, then holding the dryer on it.</summary>
public sealed class DogShowerTests : MiniSceneHost
{
    private readonly DogShowerHandler shower;

    public DogShowerTests() : base(DogShowerScene.SceneName, DogShowerScene.Build)
    {
        shower = Object.FindObjectOfType<DogShowerHandler>()!;
    }

    // A point on the dog's body: the screen point whose brush ray (a little above the pointer) meets the body's middle.
    private Vector2 BodyPoint(float along = 0f)
    {
        var world = shower.dog.transform.TransformPoint(new Vector3(0f, 0.62f, along));
        var screen = shower.myCam[0].WorldToScreenPoint(world);
        // The pointer goes lower by the same share of the screen height that the brush ray is
        // raised: on a screen 1000 pixels high, 25 pixels.
        return new Vector2(screen.x, screen.y - 0.025f * Screen.height);
    }

    /// <summary>
    /// Compares squared distances in world space, which rank the same as true distances. On a tie
    /// the lower index stays, and a mesh without vertices would give 0.
    /// </summary>
    private int Nearest(Vector3 world)
    {
        var toWorld = shower.dog.transform.localToWorldMatrix;
        var vertices = shower.dogMesh.vertices;
        int best = 0;
        for (int i = 1; i < vertices.Length; i++)
        {
            if ((toWorld.MultiplyPoint3x4(vertices[i]) - world).sqrMagnitude < (toWorld.MultiplyPoint3x4(vertices[best]) - world).sqrMagnitude) best = i;
        }
        return best;
    }

    [Fact]
    public void TheDogStartsDirtyAndAHeldBrushCleansAVertexInSevenPaintedSteps()
    {
        Assert.True(shower.dogMesh.vertexCount > DogShowerHandler.SpareVertices);
        Assert.All(shower.dogMesh.colors, c => Assert.Equal(new Color(0f, 0f, 0f, 1f), c));
        Assert.True(shower.view.activeSelf);

        var spot = BodyPoint();
        Host.PointerDown(spot);
        Host.RunUntil(() => shower.myFoam[0].isPlaying, 2, "the foam starts");
        // Adds back the 0.025 of the height that BodyPoint took off, so this ray is the one the
        // brush casts.
        Assert.True(Physics.Raycast(shower.myCam[0].ScreenPointToRay(new Vector3(spot.x, spot.y + 0.025f * Screen.height, 0f)), out var hit));
        int vertex = Nearest(hit.point);
        // Stops on the first frame in which the vertex has any red, so the loop below reads the
        // first painted step before it moves on.
        Host.RunUntil(() => shower.dogMesh.colors[vertex].r > 0f, 120, "the brush area reaches the vertex");
        var steps = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            steps.Add(Mathf.RoundToInt(shower.dogMesh.colors[vertex].r * 255f));
            Host.Step();
        }
        // Six steps add 30 each, up to 180; the seventh goes straight to 255, where an even step
        // would give 210.
        Assert.Equal(new[] { 30, 60, 90, 120, 150, 180, 255 }, steps);
        Host.PointerUp(spot);
        Host.Step();
        Assert.False(shower.myFoam[0].isPlaying);
        Assert.True(shower.progressImage[0].fillAmount > 0f && shower.progressImage[0].fillAmount < 1f);
    }

    [Fact]
    public void ScrubbingTheDogCleanSwitchesToTheDryerAndAHeldDryerTakesTheShineAwayOverSevenSeconds()
    {
        var camera0 = shower.myCam[0];
        var camera1 = shower.myCam[1];
        Scrub();
        Assert.False(shower.isInputActive);
        Assert.Equal(1f, shower.progressImage[0].fillAmount);
        Assert.True(shower.confetti.isPlaying);
        Assert.Equal(shower.defPos, shower.detect.transform.position);
        Assert.False(shower.brush[0].gameObject.activeSelf);
        Assert.Equal(1, shower.currentBrush);
        Assert.False(camera0.gameObject.activeSelf);
        Assert.True(camera1.gameObject.activeSelf);
        int clean = shower.dogMesh.colors.Count(c => c.r > 0.9f);
        Assert.True(clean >= shower.vertCount, $"{clean} clean of the {shower.vertCount} needed");

        Host.RunUntil(() => shower.isDryStarted, 40, "the dryer comes 0.5 s later");
        Assert.True(shower.brush[1].gameObject.activeSelf);
        Assert.Same(shower.dryMat, shower.dog.sharedMaterial);

        // Half the drying, a pause, then the rest: the drying time carries over.
        var spot = BodyPoint();
        Host.PointerDown(spot);
        // 210 frames at 60 a second are 3.5 s, half of the 7 s of drying.
        Host.Step(210);
        Host.PointerUp(spot);
        Assert.Equal(0.5f, shower.progressImage[1].fillAmount, 1);
        float pausedAt = shower.t;
        float gloss = shower.dog.material!.GetFloat("_Glossiness");
        // The gloss falls in a straight line from 0.75 to 0 over 7 s, so at 3.5 s it is 0.375.
        Assert.Equal(0.75f * (1f - pausedAt / 7f), gloss, 2);
        Host.Step(60);
        // A second without a press must leave the drying time exactly as it was.
        Assert.Equal(pausedAt, shower.t);
        Host.PointerDown(spot);
        Host.RunUntil(() => shower.progressImage[1].fillAmount >= 1f, 250, "the fur is dry");
        Host.Step(30);
        Assert.Equal(0f, shower.dog.material!.GetFloat("_Glossiness"));
        Assert.InRange(shower.t, 7f, 8f);
        Host.PointerUp(spot);
    }

    // Back and forth over the dog's side, row by row, until the bar is full.
    private void Scrub()
    {
        var renderer = shower.dog;
        var b = renderer.bounds;
        var camera = shower.myCam[0];
        var corners = new List<Vector2>();
        // The bits of i pick the corner of the box: i = 5 takes max x, min y and max z. All eight
        // are projected, since any of them can be outermost on the screen.
        for (int i = 0; i < 8; i++)
        {
            var p = camera.WorldToScreenPoint(new Vector3(i % 2 == 0 ? b.min.x : b.max.x, (i / 2) % 2 == 0 ? b.min.y : b.max.y, i < 4 ? b.min.z : b.max.z));
            corners.Add(new Vector2(p.x, p.y - 0.025f * Screen.height));
        }
        float left = corners.Min(c => c.x), right = corners.Max(c => c.x), bottom = corners.Min(c => c.y), top = corners.Max(c => c.y);
        Host.PointerDown(new Vector2(left, top));
        // A pass is 15 rows of 21 points, one frame each, or 315 frames. All three loops test
        // isInputActive, so the scrubbing stops as soon as the wash is done.
        for (int pass = 0; pass < 12 && shower.isInputActive; pass++)
        {
            for (int row = 0; row <= 14 && shower.isInputActive; row++)
            {
                float y = top - (top - bottom) * row / 14f;
                for (int k = 0; k <= 20 && shower.isInputActive; k++)
                {
                    // Odd rows run from right to left, so each row begins on the side where the
                    // last one ended and the sponge does not jump across the dog.
                    float x = row % 2 == 0 ? left + (right - left) * k / 20f : right - (right - left) * k / 20f;
                    Host.PointerMove(new Vector2(x, y));
                    Host.Step();
                }
            }
        }
        Host.PointerUp(new Vector2(left, bottom));
        Host.Step();
        Assert.False(shower.isInputActive, $"the dog is washed clean (bar at {shower.progressImage[0].fillAmount})");
    }
}
