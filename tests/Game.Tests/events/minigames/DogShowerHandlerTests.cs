/*
 * Paints a small mesh through the shower handler and follows its first progress bar up to
 * completion. The test wires the handler while it is inactive, activates it so that it counts the
 * vertices, then calls PaintVerts and CheckProgress in turn for at most eight frames. It stops
 * once the handler turns its input off, which is how completion is seen.
 */
using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Game.Tests.Events.Minigames;

public class DogShowerHandlerTests : GameFixture
{
    // A "dog" whose every vertex lies inside the brush area, painted frame by frame.
    [Theory]
    [InlineData(2050, 0f, false)]
    [InlineData(2060, 1f, true)]
    public void TheShareCountsOnlyVerticesPastTheSpareOnesAndCompletesOnce(int vertices, float finalShare, bool completes)
    {
        var mesh = new Mesh();
        // The points stay within 0.09 by 0.09 by 0.02 units of the origin, where the brushes sit
        // and well inside the detect cube of side 3.
        mesh.vertices = Enumerable.Range(0, vertices).Select(i => new Vector3(i % 10 * 0.01f, i / 10 % 10 * 0.01f, i / 100 * 0.001f)).ToArray();
        var dogObject = new GameObject("Dog");
        var dog = dogObject.AddComponent<SkinnedMeshRenderer>();
        dog.sharedMesh = mesh;
        dog.sharedMaterial = new Material(Shader.Find("Standard"));
        var detect = GameObject.CreatePrimitive(PrimitiveType.Cube);
        detect.transform.localScale = Vector3.one * 3f;
        var go = new GameObject("Shower");
        go.SetActive(false);
        var shower = go.AddComponent<DogShowerHandler>();
        shower.dog = dog;
        shower.detect = detect.GetComponent<MeshRenderer>()!;
        shower.view = new GameObject("View");
        shower.brush = new[] { new GameObject("Sponge").transform, new GameObject("Dryer").transform };
        shower.myCam = new[] { new GameObject("Cam 0").AddComponent<Camera>(), new GameObject("Cam 1").AddComponent<Camera>() };
        shower.progressImage = new[] { Add<Image>("Wash"), Add<Image>("Dry") };
        shower.confetti = Add<ParticleSystem>("Confetti");
        shower.dogAnim = dogObject.AddComponent<Animator>();
        shower.dryMat = new Material(Shader.Find("Standard"));
        go.SetActive(true);
        // 2050 vertices are left out of the count: 2060 leaves 10, and 2050 leaves 0, in which
        // case the bar must stay at 0 and not complete.
        Assert.Equal(vertices - 2050, shower.vertCount);

        var shares = new List<float>();
        for (int frame = 0; frame < 8; frame++)
        {
            if (!shower.isInputActive) break;
            shower.PaintVerts();
            shower.CheckProgress();
            shares.Add(shower.progressImage[0].fillAmount);
        }

        // Six painted frames leave every vertex at 180 of 255: not clean yet.
        Assert.All(shares.Take(6), s => Assert.Equal(0f, s));
        Assert.Equal(finalShare, shares[^1]);
        Assert.Equal(completes, !shower.isInputActive);
        // Six frames reach 180, so each adds 30 and the seventh reaches 210, which completes the
        // row with 2060 vertices; the loop then breaks with 7 shares instead of 8.
        Assert.Equal(completes ? 7 : 8, shares.Count);
    }
}
