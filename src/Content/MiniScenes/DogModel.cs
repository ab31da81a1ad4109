/*
 * Puts together a dog from separate primitives, all parented to the transform the caller passes in
 * and placed in its local space. Build returns nothing and only adds children, so a second call on
 * the same transform would leave two dogs in one place.
 */
using static Wagmoor.Content.MiniScenes.MiniSceneKit;

namespace Wagmoor.Content.MiniScenes;

/// <summary>A small dog of lit shapes, facing local +z with its feet at 0, for the mini-game scenes until the art kit's rig takes over.</summary>
internal static class DogModel
{
    public static void Build(Transform model, Color fur)
    {
        var dark = fur * 0.7f;
        // Multiplying a Color scales alpha as well, so an opaque fur would come out at 0.7; this
        // makes the ears and tail opaque again.
        dark.a = 1f;
        Shape(PrimitiveType.Capsule, "Torso", model, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.48f, 0.5f), fur, new Vector3(90f, 0f, 0f));
        Shape(PrimitiveType.Sphere, "Chest", model, new Vector3(0f, 0.66f, 0.3f), new Vector3(0.48f, 0.5f, 0.45f), fur);
        Shape(PrimitiveType.Sphere, "Head", model, new Vector3(0f, 1.0f, 0.58f), new Vector3(0.44f, 0.42f, 0.44f), fur);
        Shape(PrimitiveType.Sphere, "Snout", model, new Vector3(0f, 0.93f, 0.8f), new Vector3(0.22f, 0.18f, 0.26f), Paper);
        Shape(PrimitiveType.Sphere, "Nose", model, new Vector3(0f, 0.97f, 0.93f), new Vector3(0.09f, 0.07f, 0.07f), Nose);
        // Takes s = -1 and then 1, mirroring the eye and ear positions and the ear's tilt.
        for (int s = -1; s <= 1; s += 2)
        {
            Shape(PrimitiveType.Sphere, "Eye", model, new Vector3(s * 0.11f, 1.07f, 0.77f), new Vector3(0.06f, 0.07f, 0.04f), Nose);
            Shape(PrimitiveType.Sphere, "Ear", model, new Vector3(s * 0.2f, 1.08f, 0.5f), new Vector3(0.12f, 0.3f, 0.18f), dark, new Vector3(0f, 0f, s * 25f));
        }
        for (int i = 0; i < 4; i++)
        {
            // Gives front left, front right, back left, back right. A built-in cylinder is 2 units
            // tall, so a scale of 0.2 centred at 0.2 runs from the ground to 0.4; the paw sits
            // 0.03 further forward.
            float x = i % 2 == 0 ? -0.15f : 0.15f, z = i < 2 ? 0.28f : -0.3f;
            Shape(PrimitiveType.Cylinder, "Leg", model, new Vector3(x, 0.2f, z), new Vector3(0.13f, 0.2f, 0.13f), fur);
            Shape(PrimitiveType.Sphere, "Paw", model, new Vector3(x, 0.04f, z + 0.03f), new Vector3(0.15f, 0.08f, 0.18f), Paper);
        }
        Shape(PrimitiveType.Capsule, "Tail", model, new Vector3(0f, 0.82f, -0.45f), new Vector3(0.08f, 0.2f, 0.08f), dark, new Vector3(-40f, 0f, 0f));
        Shape(PrimitiveType.Cylinder, "Collar", model, new Vector3(0f, 0.82f, 0.42f), new Vector3(0.36f, 0.03f, 0.36f), Berry, new Vector3(60f, 0f, 0f));
    }
}
