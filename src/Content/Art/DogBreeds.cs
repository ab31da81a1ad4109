namespace Wagmoor.Content.Art;

/// <summary>How a breed's ears hang.</summary>
public enum EarStyle { Floppy = 0, Pointy = 1, Round = 2, Long = 3 }

/// <summary>How a breed carries its tail.</summary>
public enum TailStyle { Long = 0, Curly = 1, Stub = 2, Fluffy = 3 }

/// <summary>A breed's coat pattern over its base colour: the light face has a pale face and chest under a darker coat, the dark muzzle a black snout and ears.</summary>
public enum Marking { None = 0, Spots = 1, Saddle = 2, LightFace = 3, Bib = 4, Pompoms = 5, DarkMuzzle = 6 }

/// <summary>
/// One breed of the art kit: colours, ear and tail shapes and proportions of the adult dog, in
/// units of the scene (an adult stands about a metre to the top of its head).
/// </summary>
/// <param name="Name">The breed's name as the game shows and logs it.</param>
/// <param name="Coat">The main fur colour.</param>
/// <param name="Light">The lighter fur of chest, belly and paws.</param>
/// <param name="Accent">The colour of ears and markings.</param>
/// <param name="Length">Front to back of the body.</param>
/// <param name="Girth">Height of the body.</param>
/// <param name="Leg">Length of the legs from hip to ground.</param>
/// <param name="HeadSize">Across the head.</param>
/// <param name="SnoutLength">How far the snout reaches out of the head.</param>
public sealed record DogBreed(
    string Name, Color Coat, Color Light, Color Accent, EarStyle Ears, TailStyle Tail, Marking Marking,
    float Length, float Girth, float Leg, float HeadSize, float SnoutLength);

/// <summary>The breeds of the game, by breed index.</summary>
public static class DogBreeds
{
    /// <summary>The nine breeds the save game counts, by breed index.</summary>
    public static readonly IReadOnlyList<DogBreed> All = new DogBreed[]
    {
        new("Golden", new(0.93f, 0.72f, 0.4f), new(0.98f, 0.88f, 0.66f), new(0.82f, 0.56f, 0.28f), EarStyle.Floppy, TailStyle.Fluffy, Marking.Bib, 0.82f, 0.42f, 0.34f, 0.44f, 0.2f),
        new("Dalmatian", new(0.97f, 0.96f, 0.93f), new(0.99f, 0.98f, 0.96f), new(0.15f, 0.14f, 0.15f), EarStyle.Floppy, TailStyle.Long, Marking.Spots, 0.84f, 0.4f, 0.38f, 0.42f, 0.2f),
        new("Husky", new(0.5f, 0.54f, 0.6f), new(0.96f, 0.96f, 0.97f), new(0.38f, 0.41f, 0.47f), EarStyle.Pointy, TailStyle.Fluffy, Marking.LightFace, 0.82f, 0.42f, 0.36f, 0.44f, 0.2f),
        new("Corgi", new(0.92f, 0.58f, 0.3f), new(0.99f, 0.95f, 0.88f), new(0.85f, 0.5f, 0.25f), EarStyle.Pointy, TailStyle.Stub, Marking.Bib, 0.78f, 0.4f, 0.18f, 0.44f, 0.18f),
        new("Poodle", new(0.98f, 0.9f, 0.84f), new(1f, 0.96f, 0.92f), new(0.95f, 0.82f, 0.76f), EarStyle.Round, TailStyle.Curly, Marking.Pompoms, 0.66f, 0.38f, 0.38f, 0.4f, 0.2f),
        new("Beagle", new(0.85f, 0.58f, 0.34f), new(0.99f, 0.97f, 0.93f), new(0.3f, 0.22f, 0.18f), EarStyle.Long, TailStyle.Long, Marking.Saddle, 0.76f, 0.4f, 0.28f, 0.42f, 0.19f),
        new("Pug", new(0.9f, 0.78f, 0.6f), new(0.95f, 0.86f, 0.7f), new(0.2f, 0.17f, 0.16f), EarStyle.Round, TailStyle.Curly, Marking.DarkMuzzle, 0.62f, 0.42f, 0.22f, 0.46f, 0.08f),
        new("Dachshund", new(0.66f, 0.38f, 0.22f), new(0.78f, 0.5f, 0.3f), new(0.5f, 0.27f, 0.16f), EarStyle.Long, TailStyle.Long, Marking.None, 1.02f, 0.34f, 0.16f, 0.38f, 0.24f),
        new("Shiba", new(0.95f, 0.62f, 0.3f), new(0.99f, 0.93f, 0.84f), new(0.9f, 0.55f, 0.25f), EarStyle.Pointy, TailStyle.Curly, Marking.Bib, 0.72f, 0.4f, 0.32f, 0.44f, 0.16f),
    };

    public static int Count => All.Count;

    /// <summary>The breed at an index; an index out of range gives breed 0, so a bad save still shows a dog.</summary>
    public static DogBreed At(int index) => (uint)index < (uint)All.Count ? All[index] : All[0];

    /// <summary>The breed names by index, for lists that name the breeds (analytics, the liquid mixer, the kennel).</summary>
    public static string[] Names() => All.Select(b => b.Name).ToArray();
}
