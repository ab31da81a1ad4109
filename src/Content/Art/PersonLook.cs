namespace Wagmoor.Content.Art;

public enum HairStyle { Short = 0, Long = 1, Bun = 2, Curly = 3, Ponytail = 4, Bald = 5, Spiky = 6 }

public enum Clothes { Trousers = 0, Skirt = 1, Dress = 2, Shorts = 3, Onesie = 4 }

public enum Hat { None = 0, Cap = 1, Police = 2, Chef = 3, Beanie = 4, Veil = 5, TopHat = 6, Nurse = 7, Party = 8, Pirate = 9, Santa = 10 }

[Flags]
public enum Extras
{
    None = 0,
    Glasses = 1,
    Beard = 2,
    Moustache = 4,
    /// <summary>A long coat over the clothes (doctors, vets, chefs).</summary>
    Coat = 8,
    /// <summary>A white collar (priests).</summary>
    Collar = 16,
    /// <summary>A bow tie (grooms, waiters).</summary>
    BowTie = 32,
    /// <summary>A black band over the eyes (thieves).</summary>
    Mask = 64,
    /// <summary>Dark glasses and a white stick (the blind man).</summary>
    Cane = 128,
    /// <summary>A green haze of flies (the smelly man).</summary>
    Smelly = 256,
    /// <summary>Rosy cheeks.</summary>
    Blush = 512,
    /// <summary>A red cape down the back (the superhero costume).</summary>
    Cape = 1024,
}

/// <summary>
/// What a person looks like: height in scene units (an adult is about 1.75), colours of skin,
/// hair, top, bottom and shoes, the hair style and clothes, a hat and extras.
/// </summary>
public sealed record PersonLook(
    float Height, Color Skin, Color Hair, HairStyle HairStyle, Color Top, Color Bottom, Clothes Clothes,
    Color Shoes, Hat Hat = Hat.None, Extras Extras = Extras.None, float Girth = 1f);
