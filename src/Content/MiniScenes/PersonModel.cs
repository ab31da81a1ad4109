/*
 * Assembles a figure from collider-free shapes under the given transform, in two groups: the legs
 * hang directly on the model, while torso, head, hair and arms share one "Body" node. A clip that
 * moves that node, such as a bob based at 0.9, lifts the upper half and leaves the legs standing.
 */
using static Wagmoor.Content.MiniScenes.MiniSceneKit;

namespace Wagmoor.Content.MiniScenes;

/// <summary>A person of lit shapes, feet at 0: legs under the model, the rest under its "Body" child (hips at 0.9), for clips to move.</summary>
internal static class PersonModel
{
    public static void Build(Transform model, Color clothes, Color skin, bool mask = false)
    {
        var trousers = new Color(0.26f, 0.3f, 0.42f);
        for (int s = -1; s <= 1; s += 2)
        {
            // A capsule is 2 units tall at scale 1, so scale 0.45 centred at 0.45 runs from the
            // ground to the hips at 0.9.
            Shape(PrimitiveType.Capsule, "Leg", model, new Vector3(s * 0.13f, 0.45f, 0f), new Vector3(0.2f, 0.45f, 0.2f), trousers);
        }
        var body = Node("Body", model, new Vector3(0f, 0.9f, 0f));
        Shape(PrimitiveType.Capsule, "Torso", body, new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.45f, 0.32f), clothes);
        Shape(PrimitiveType.Sphere, "Head", body, new Vector3(0f, 1.05f, 0f), new Vector3(0.36f, 0.4f, 0.36f), skin);
        if (mask) Shape(PrimitiveType.Cube, "Mask", body, new Vector3(0f, 1.09f, 0.13f), new Vector3(0.38f, 0.1f, 0.14f), Ink);
        Shape(PrimitiveType.Sphere, "Hair", body, new Vector3(0f, 1.2f, -0.04f), new Vector3(0.38f, 0.22f, 0.38f), mask ? Ink : Wood);
        for (int s = -1; s <= 1; s += 2)
        {
            Shape(PrimitiveType.Capsule, "Arm", body, new Vector3(s * 0.32f, 0.45f, 0f), new Vector3(0.14f, 0.34f, 0.14f), clothes, new Vector3(0f, 0f, s * 12f));
        }
    }
}
