using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// The mid-path gift box of the park: the art kit's box with its <see cref="Gift"/> and a glowing
/// badge above the lid that marks the gift as an advertisement reward. The badge floats with the box.
/// </summary>
public static class GiftBoxes
{
    public static GameObject Build(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var box = Props.GiftBox(parent, at, yaw, colour);
        box.AddComponent<Gift>();
        var body = box.transform.Find("Body")!;
        var badge = Shapes.Node(body, "Badge", new Vector3(0f, 1.15f, 0f));
        Shapes.Part(badge, "Disc", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.42f, 0.06f, 0.42f), Palette.Glow(Palette.Sun), new Vector3(90f, 0f, 0f));
        // A "play" triangle on both faces, so the badge reads from the walk and from the stop's camera.
        Shapes.Part(badge, "Play_Front", ShapeKind.Cone, new Vector3(0.02f, 0f, 0.05f), new Vector3(0.16f, 0.16f, 0.04f), Palette.White, new Vector3(0f, 0f, -90f));
        Shapes.Part(badge, "Play_Back", ShapeKind.Cone, new Vector3(-0.02f, 0f, -0.05f), new Vector3(0.16f, 0.16f, 0.04f), Palette.White, new Vector3(0f, 0f, 90f));
        box.SetActive(false);
        return box;
    }
}
