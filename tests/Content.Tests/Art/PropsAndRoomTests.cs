using Wagmoor.Content.Art;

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
        Assert.Same(sofa.transform, room.Root.transform.GetChild(2));
        Assert.NotNull(room.Shell.Find("Wall_Back"));
        Assert.Null(room.Shell.Find("Wall_Left"));
        Assert.NotNull(room.Shell.Find("Wall_Right"));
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
        art.Host.Step(60);
        Assert.True(Quaternion.Angle(Quaternion.identity, hinge.localRotation) > 90f, $"{prop} opened by {Quaternion.Angle(Quaternion.identity, hinge.localRotation)} degrees");
    }
}
