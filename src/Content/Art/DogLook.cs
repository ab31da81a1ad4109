namespace Wagmoor.Content.Art;

/// <summary>The dog's gender: the female wears a pink collar, a bow and lashes, the male a blue collar.</summary>
public enum DogGender { Male = 0, Female = 1 }

/// <summary>
/// The dog's age. The numbered stages are the save game's age stage (0 to 2), the groups of the
/// park; <see cref="Newborn"/> is the little puppy shown before the first level and on the
/// tap-to-grow screen.
/// </summary>
public enum DogAge { Newborn = -1, Puppy = 0, Young = 1, Adult = 2 }

/// <summary>
/// What a dog looks like: breed index (0 to 8), gender, age, the outfit it wears (0: none) and the
/// vehicle it rides (wheel number, 0: none).
/// </summary>
public readonly record struct DogLook(int Breed = 0, DogGender Gender = DogGender.Male, DogAge Age = DogAge.Adult, int Outfit = 0, int Vehicle = 0)
{
    /// <summary>The age of the save game's age stage (0 to 2); anything else is the adult.</summary>
    public static DogAge AgeOfStage(int dogAgeStage) => dogAgeStage switch
    {
        0 => DogAge.Puppy,
        1 => DogAge.Young,
        _ => DogAge.Adult,
    };
}
