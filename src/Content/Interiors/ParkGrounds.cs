using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// The park's grounds: the lawn, the sandy path along the walk with round stones at its joints,
/// trees, pines and bushes on both sides, benches and lamp posts by the path, the hoardings that
/// face the walkers, and soft hills on the horizon.
/// </summary>
internal static class ParkGrounds
{
    private static readonly Color[] HoardingColours = { Palette.Sky, Palette.Coral, Palette.Leaf, Palette.Purple };

    public static void Build(Transform root)
    {
        var grounds = Shapes.Node(root, "Grounds", Vector3.zero);
        float length = ParkLayout.Length;
        Shapes.Part(grounds, "Lawn", ShapeKind.Box, new Vector3(0f, -0.05f, length * 0.5f), new Vector3(120f, 0.1f, length + 80f), Palette.Grass);
        Path(grounds, length);
        Planting(grounds, length);
        Furniture(grounds);
        for (int i = 0; i < 6; i++)
        {
            Shapes.Part(grounds, "Hill", ShapeKind.Ball, new Vector3(-75f + i * 30f, -9f, length + 30f + (i % 2) * 14f), new Vector3(60f, 28f, 34f), Palette.Shade(Palette.Leaf, 0.12f));
        }
    }

    // The path bends as it goes: short slabs along the curve, each a little longer than its step
    // so the bends stay closed.
    private static void Path(Transform parent, float length)
    {
        var path = Shapes.Node(parent, "Path", Vector3.zero);
        const float Step = 3f;
        for (float z = -6f; z < length + 6f; z += Step)
        {
            var a = ParkLayout.At(z);
            var b = ParkLayout.At(z + Step);
            var middle = (a + b) * 0.5f;
            float turn = MathF.Atan2(b.x - a.x, b.z - a.z) * Mathf.Rad2Deg;
            Shapes.Part(path, "Slab", ShapeKind.Box, middle + new Vector3(0f, 0.01f, 0f), new Vector3(2.6f, 0.04f, Step + 0.5f), Palette.Path, new Vector3(0f, turn, 0f));
        }
    }

    private static void Planting(Transform parent, float length)
    {
        var plants = Shapes.Node(parent, "Planting", Vector3.zero);
        var random = new System.Random(24);
        float Next() => (float)random.NextDouble();
        int i = 0;
        for (float z = -4f; z < length + 20f; z += 5.5f, i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = ParkLayout.At(z).x + side * (4.6f + Next() * 7f);
                var at = new Vector3(x, 0f, z + Next() * 2f);
                if ((i + side) % 3 == 0) Props.Pine(plants, at, 0.9f + Next() * 0.5f);
                else Props.Tree(plants, at, 0.85f + Next() * 0.5f, i * 2 + side);
                if (Next() < 0.45f) Props.Bush(plants, new Vector3(ParkLayout.At(z).x + side * (2.6f + Next() * 1.2f), 0f, z + 1.5f), 0.6f + Next() * 0.3f, flowers: Next() < 0.5f);
            }
        }
    }

    // Benches and lamps along the path, and a hoarding facing the walkers on every segment.
    private static void Furniture(Transform parent)
    {
        var furniture = Shapes.Node(parent, "Furniture", Vector3.zero);
        for (int s = 0; s < ParkLayout.Segments; s++)
        {
            float side = s % 2 == 0 ? 1f : -1f;
            float z = (s + 0.5f) * ParkLayout.SegmentLength;
            var p = ParkLayout.At(z);
            Props.Bench(furniture, p + new Vector3(side * 2.3f, 0f, 0f), side > 0 ? -90f : 90f);
            Props.LampPost(furniture, ParkLayout.At(z - 4f) + new Vector3(-side * 2.2f, 0f, 0f));
            Props.LampPost(furniture, ParkLayout.At(z + 5f) + new Vector3(side * 2.2f, 0f, 0f));
            Props.Hoarding(furniture, ParkLayout.At(z + 6f) + new Vector3(-side * 5.5f, 0f, 0f), 180f + side * 20f, HoardingColours[s % HoardingColours.Length]);
        }
    }
}
