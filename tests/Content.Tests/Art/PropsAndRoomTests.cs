/*
 * Checks how RoomBuilder arranges a room, which mesh the camera's frame list gets for near and far
 * balls, and whether props open on their animation states. Each test opens an ArtHost; the drawing
 * and opening tests must step it before they look, as the frame list and the joint rotations come
 * from running frames.
 */
using Wagmoor.Content.Art;
using ShapeKind = Wagmoor.Content.Art.ShapeKind;

namespace Wagmoor.Content.Tests.Art;

public class PropsAndRoomTests
{
    [Fact]
    public void A_rooms_furniture_groups_are_its_children_in_the_order_added()
    {
        using var art = new ArtHost();
        var room = new RoomBuilder("Kitchen", 6f, 5f).Floor(Palette.FloorTile).Walls(Palette.WallMint, left: false);
        var table = room.Add("Table", g => Props.Table(g, Vector3.zero));
        var sofa = room.Add("Sofa", g => Props.Sofa(g, new Vector3(0f, 0f, -1.5f)));
        Assert.Equal(new[] { table, sofa }, room.Objects);
        Assert.Equal("Shell", room.Root.transform.GetChild(0).name);
        // The shell is child 0, so furniture groups start at child 1: the table is 1 and the sofa
        // 2.
        Assert.Same(sofa.transform, room.Root.transform.GetChild(2));
        Assert.NotNull(room.Shell.Find("Wall_Back"));
        Assert.Null(room.Shell.Find("Wall_Left"));
        Assert.NotNull(room.Shell.Find("Wall_Right"));
    }

    // The park draws about 140 balls (tree tops, bushes): far ones with fewer facets, near ones
    // as built, and a skinned part (its own copy, which code may reshape) always as built.
    [Fact]
    public void A_ball_is_drawn_with_fewer_facets_only_when_far_and_shared()
    {
        using var art = new ArtHost();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // From z -10 the near ball is 3 units away and the far ones about 160.
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var near = Shapes.Part(null, "Near", ShapeKind.Ball, new Vector3(0f, 0f, -7f), Vector3.one, Palette.Red);
        var far = Shapes.Part(null, "Far", ShapeKind.Ball, new Vector3(0f, 0f, 150f), Vector3.one, Palette.Red);
        var farSkinned = Shapes.SkinnedPart(null, "Far skinned", ShapeKind.Ball, new Vector3(2f, 0f, 150f), Vector3.one, Palette.Red);
        art.Host.Step();

        var list = camera.FrameList;
        // ToDictionary throws on a duplicate key, so this also requires that no object is listed
        // twice in the frame.
        var drawn = list.Items.Take(list.Count).ToDictionary(i => i.Renderer.gameObject, i => i.Mesh!);
        var shared = Shapes.Mesh(ShapeKind.Ball);
        Assert.Same(shared, drawn[near]);
        Assert.True(drawn[far].vertexCount < shared.vertexCount / 2, $"{drawn[far].vertexCount} of {shared.vertexCount} vertices far away");
        Assert.Same(farSkinned.GetComponent<SkinnedMeshRenderer>()!.sharedMesh, drawn[farSkinned]);
        // The simpler mesh is chosen for drawing only; the far ball's own filter must still hold
        // the shared mesh, or it would stay coarse when the camera comes near.
        Assert.Same(shared, far.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Theory]
    [InlineData("Door", "Opposite_Open_Door", "Body/Leaf")]
    [InlineData("Gift", "Gift_Open", "Body/Lid")]
    public void A_prop_opens_on_the_state_the_game_plays(string prop, string state, string joint)
    {
        using var art = new ArtHost();
        var go = prop == "Door" ? Props.Door(null, Vector3.zero) : Props.GiftBox(null, Vector3.zero);
        var hinge = go.transform.Find(joint)!;
        go.GetComponent<Animator>()!.Play(state);
        // Sixty frames of 1/60 s give the state one second to turn the joint past 90 degrees.
        art.Host.Step(60);
        Assert.True(Quaternion.Angle(Quaternion.identity, hinge.localRotation) > 90f, $"{prop} opened by {Quaternion.Angle(Quaternion.identity, hinge.localRotation)} degrees");
    }
}
