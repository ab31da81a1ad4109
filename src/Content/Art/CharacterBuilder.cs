/*
 * Turns a role, a role name or a costume index into a finished figure. For people, Look chooses a
 * description, PersonModel.Build makes the object from it, and the build method then writes role
 * and family onto the PersonRig found on that object. Names pass through TryParse first, and
 * costumes start from the role's usual look and replace parts of it. The cat and the pigeon bypass
 * roles: the cat is a custom breed given to DogModel, while the pigeon is put together here from
 * Shapes parts under dog joint names. The class keeps no changing state, so calls may come in any
 * order.
 */
namespace Wagmoor.Content.Art;

/// <summary>
/// The cast of the levels by role: level files name a role (and a family for the father, mother
/// and children) and get the same person every time.
/// <code>
/// var dad = CharacterBuilder.Build(Role.Father, family: 1, parent: stage);
/// var thief = CharacterBuilder.Build("Thief");              // names: role names and "Dad", "Mom", "Son", "Kid"...
/// var cat = CharacterBuilder.Cat(stage);
/// </code>
/// Each person is a <see cref="PersonModel"/> rig (animate it with <c>Rig.Person</c>); the cat is a
/// dog rig (<c>Rig.Dog</c>) and so is the pigeon (body, head, tail and legs).
/// </summary>
public static class CharacterBuilder
{
    /// <summary>The look of a role in a family (0 or 1; only the family roles differ by family).</summary>
    public static PersonLook Look(Role role, int family = 0)
    {
        // Only family 1 selects the second set of looks. Any other number, such as 0, 5 or -1,
        // falls to the first set without an error.
        bool second = family == 1;
        // Used by the family roles alone; the other arms name their own skin entry, so changing
        // these two indexes recolours just the families.
        var skin = Palette.Skin[second ? 2 : 0];
        // Arms that write Extras by name skip the Hat parameter and leave it at its default. A
        // role without an arm of its own gets the last one, the capped look in shorts, so a new
        // role builds without an error until it is given an arm. The arms with Clothes.Dress pass
        // the same colour for top and bottom.
        return role switch
        {
            Role.Father => second
                ? new PersonLook(1.8f, skin, Palette.Hair[3], HairStyle.Short, Palette.FabricGreen, new Color(0.3f, 0.3f, 0.36f), Clothes.Trousers, Palette.WoodDark, Extras: Extras.Glasses | Extras.Beard)
                : new PersonLook(1.78f, skin, Palette.Hair[0], HairStyle.Short, Palette.Blue, new Color(0.28f, 0.32f, 0.45f), Clothes.Trousers, Palette.WoodDark),
            Role.Mother => second
                ? new PersonLook(1.68f, skin, Palette.Hair[3], HairStyle.Bun, Palette.Purple, Palette.Purple, Clothes.Dress, Palette.Black, Extras: Extras.Blush)
                : new PersonLook(1.66f, skin, Palette.Hair[2], HairStyle.Long, Palette.Coral, Palette.Linen, Clothes.Skirt, Palette.Red, Extras: Extras.Blush),
            Role.Child => second
                ? new PersonLook(1.15f, skin, Palette.Hair[0], HairStyle.Spiky, Palette.Orange, Palette.Blue, Clothes.Shorts, Palette.White, Extras: Extras.Blush)
                : new PersonLook(1.15f, Palette.Skin[0], Palette.Hair[1], HairStyle.Short, Palette.Yellow, Palette.Blue, Clothes.Shorts, Palette.Red, Extras: Extras.Blush),
            Role.Daughter => new PersonLook(1.1f, skin, second ? Palette.Hair[3] : Palette.Hair[1], HairStyle.Ponytail, Palette.Pink, Palette.Purple, Clothes.Skirt, Palette.White, Extras: Extras.Blush),
            Role.Baby => new PersonLook(0.62f, Palette.Skin[0], Palette.Hair[1], HairStyle.Bald, Palette.WallSky, Palette.WallSky, Clothes.Onesie, Palette.White, Extras: Extras.Blush),
            Role.Grandma => new PersonLook(1.6f, Palette.Skin[1], Palette.Hair[4], HairStyle.Bun, Palette.FabricGreen, Palette.FabricGreen, Clothes.Dress, Palette.WoodDark, Extras: Extras.Glasses),
            Role.Grandpa => new PersonLook(1.7f, Palette.Skin[1], Palette.Hair[4], HairStyle.Bald, Palette.Stone, Palette.WoodDark, Clothes.Trousers, Palette.Black, Extras: Extras.Glasses | Extras.Moustache),
            Role.Neighbour => new PersonLook(1.76f, Palette.Skin[1], Palette.Hair[2], HairStyle.Curly, Palette.Orange, new Color(0.45f, 0.36f, 0.3f), Clothes.Trousers, Palette.Black, Extras: Extras.Moustache),
            Role.Thief => new PersonLook(1.74f, Palette.Skin[1], Palette.Black, HairStyle.Short, new Color(0.22f, 0.22f, 0.26f), new Color(0.18f, 0.18f, 0.2f), Clothes.Trousers, Palette.Black, Hat.Beanie, Extras.Mask),
            Role.Robber => new PersonLook(1.8f, Palette.Skin[2], Palette.Black, HairStyle.Short, Palette.Red, new Color(0.2f, 0.2f, 0.24f), Clothes.Trousers, Palette.Black, Hat.Beanie, Extras.Mask),
            Role.Kidnapper => new PersonLook(1.85f, Palette.Skin[0], Palette.Hair[3], HairStyle.Short, new Color(0.3f, 0.25f, 0.3f), Palette.Black, Clothes.Trousers, Palette.Black, Hat.TopHat, Extras.Glasses | Extras.Moustache),
            Role.Doctor => new PersonLook(1.76f, Palette.Skin[1], Palette.Hair[0], HairStyle.Short, Palette.Teal, Palette.Teal, Clothes.Trousers, Palette.White, Extras: Extras.Coat | Extras.Glasses),
            Role.Nurse => new PersonLook(1.64f, Palette.Skin[0], Palette.Hair[1], HairStyle.Bun, Palette.WallSky, Palette.WallSky, Clothes.Dress, Palette.White, Hat.Nurse),
            Role.Vet => new PersonLook(1.7f, Palette.Skin[3], Palette.Hair[3], HairStyle.Curly, Palette.Leaf, Palette.Leaf, Clothes.Trousers, Palette.White, Extras: Extras.Coat),
            Role.Priest => new PersonLook(1.72f, Palette.Skin[0], Palette.Hair[4], HairStyle.Bald, Palette.Black, Palette.Black, Clothes.Dress, Palette.Black, Extras: Extras.Collar | Extras.Glasses),
            Role.Police => new PersonLook(1.82f, Palette.Skin[2], Palette.Hair[3], HairStyle.Short, Palette.Shade(Palette.Blue, -0.25f), Palette.Shade(Palette.Blue, -0.4f), Clothes.Trousers, Palette.Black, Hat.Police),
            Role.Bride => new PersonLook(1.66f, Palette.Skin[0], Palette.Hair[1], HairStyle.Long, Palette.White, Palette.White, Clothes.Dress, Palette.White, Hat.Veil, Extras.Blush),
            Role.Groom => new PersonLook(1.8f, Palette.Skin[1], Palette.Hair[0], HairStyle.Short, Palette.Black, Palette.Black, Clothes.Trousers, Palette.Black, Extras: Extras.BowTie),
            Role.Girlfriend => new PersonLook(1.64f, Palette.Skin[1], Palette.Hair[2], HairStyle.Ponytail, Palette.Red, Palette.Blue, Clothes.Skirt, Palette.White, Extras: Extras.Blush),
            Role.Boyfriend => new PersonLook(1.78f, Palette.Skin[2], Palette.Hair[3], HairStyle.Spiky, Palette.Teal, new Color(0.3f, 0.32f, 0.4f), Clothes.Trousers, Palette.White),
            Role.BlindMan => new PersonLook(1.72f, Palette.Skin[0], Palette.Hair[4], HairStyle.Short, Palette.Stone, new Color(0.4f, 0.38f, 0.36f), Clothes.Trousers, Palette.Black, Extras: Extras.Cane),
            Role.SmellyMan => new PersonLook(1.74f, Palette.Skin[1], Palette.Hair[2], HairStyle.Curly, new Color(0.62f, 0.6f, 0.4f), new Color(0.45f, 0.4f, 0.3f), Clothes.Trousers, Palette.WoodDark, Extras: Extras.Beard | Extras.Smelly, Girth: 1.2f),
            Role.Lady => new PersonLook(1.68f, Palette.Skin[3], Palette.Hair[3], HairStyle.Long, Palette.Yellow, Palette.Yellow, Clothes.Dress, Palette.Red),
            Role.Waiter => new PersonLook(1.76f, Palette.Skin[0], Palette.Hair[0], HairStyle.Short, Palette.White, Palette.Black, Clothes.Trousers, Palette.Black, Extras: Extras.BowTie),
            Role.Chef => new PersonLook(1.74f, Palette.Skin[1], Palette.Hair[2], HairStyle.Short, Palette.White, new Color(0.3f, 0.3f, 0.3f), Clothes.Trousers, Palette.Black, Hat.Chef, Extras.Moustache, 1.15f),
            Role.Guest => new PersonLook(1.72f, Palette.Skin[2], Palette.Hair[1], HairStyle.Curly, Palette.Pink, new Color(0.3f, 0.3f, 0.4f), Clothes.Trousers, Palette.White, Hat.Party),
            Role.Judge => new PersonLook(1.74f, Palette.Skin[0], Palette.Hair[4], HairStyle.Short, Palette.Black, Palette.Black, Clothes.Dress, Palette.Black, Extras: Extras.Glasses),
            _ => new PersonLook(1.76f, Palette.Skin[1], Palette.Hair[0], HairStyle.Short, Palette.Sky, Palette.Shade(Palette.Sky, -0.3f), Clothes.Shorts, Palette.WoodDark, Hat.Cap),
        };
    }

    /// <summary>Builds a role of a family under <paramref name="parent"/>; the root is named after the role (with the family's number for family roles).</summary>
    public static GameObject Build(Role role, int family = 0, Transform? parent = null)
    {
        // These are the roles whose look depends on the family in Look, so their objects need the
        // number to be told apart. Keep both lists in step: a role that gains a second look there
        // should be added here.
        bool familyRole = role is Role.Father or Role.Mother or Role.Child or Role.Daughter;
        // Father of family 1 becomes "Father_1", while Judge stays "Judge" whatever family is
        // passed. The invariant culture keeps the name the same under every system language.
        string name = familyRole ? role + "_" + family.ToString(System.Globalization.CultureInfo.InvariantCulture) : role.ToString();
        var go = PersonModel.Build(Look(role, family), parent, name);
        // Relies on PersonModel.Build putting a PersonRig on the root object itself. The
        // exclamation mark only quiets the compiler, so a missing rig would fail on the next line.
        var rig = go.GetComponent<PersonRig>()!;
        // PersonModel.Build receives only a look and a name, so role and family have to be
        // recorded here. The family is stored as passed, even when Look treated it as family 0.
        rig.role = role;
        rig.family = family;
        return go;
    }

    /// <summary>Builds a role by name: a role's own name or a common one ("Dad", "Mom", "Son", "Wife"...), case ignored.</summary>
    public static GameObject Build(string roleName, int family = 0, Transform? parent = null)
    {
        if (!TryParse(roleName, out var role))
        {
            // An unknown name is reported but does not stop the build, so a level with a misspelt
            // role still gets a person in that place.
            Debug.LogError("CharacterBuilder: no role named \"" + roleName + "\"; built a guest.");
            role = Role.Guest;
        }
        return Build(role, family, parent);
    }

    /// <summary>
    /// Finds the role for a name, trying the everyday words first and the enum's own names second.
    /// On false, role is Guest, so test the result: Guest also comes back with true for the name
    /// "guest".
    /// </summary>
    public static bool TryParse(string? name, out Role role)
    {
        role = Role.Guest;
        // Null, empty and blank names end here, which also keeps the Trim below from being called
        // on null.
        if (string.IsNullOrWhiteSpace(name)) return false;
        // Reduces spelling variants to one key: " Blind_Man " and "blind man" both give
        // "blindman". The words in the switch must therefore be lower case without spaces or
        // underscores, or they can't match. Other punctuation is kept, so "blind-man" finds
        // nothing.
        var key = name.Trim().Replace(" ", string.Empty, StringComparison.Ordinal).Replace("_", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
        // The whole key is compared, not its beginning: "boy" is the child here, while "boyfriend"
        // passes through to the loop and finds its own role. A word listed here wins over an enum
        // member of the same name.
        switch (key)
        {
            case "dad" or "papa" or "husband" or "owner": role = Role.Father; return true;
            case "mom" or "mum" or "mama" or "wife": role = Role.Mother; return true;
            case "son" or "boy" or "kid": role = Role.Child; return true;
            case "girl": role = Role.Daughter; return true;
            case "cop" or "policeman": role = Role.Police; return true;
            case "woman": role = Role.Lady; return true;
            case "man": role = Role.Neighbour; return true;
        }
        // Compares names instead of using Enum.TryParse, which would also accept numbers: "3" is
        // refused here.
        foreach (var r in Enum.GetValues<Role>())
        {
            if (string.Equals(r.ToString(), key, StringComparison.OrdinalIgnoreCase))
            {
                role = r;
                return true;
            }
        }
        return false;
    }

    /// <summary>The matching outfits of owner and dog that the closet gift offers, by index.</summary>
    public static readonly IReadOnlyList<string> CommonOutfitNames = new[] { "Superhero", "Pirate", "Santa", "Chef" };

    /// <summary>The dog's outfit index that matches common outfit <paramref name="index"/> (cape, pirate hat, Santa hat, chef hat).</summary>
    public static int CommonDogOutfit(int index) => index switch { 0 => 9, 1 => 19, 2 => 18, 3 => 15, _ => 0 };

    /// <summary>A role's look in common outfit <paramref name="index"/>; an index out of range is the plain look.</summary>
    public static PersonLook CostumeLook(Role role, int family, int index)
    {
        var look = Look(role, family);
        // The order of these arms must match CommonOutfitNames and CommonDogOutfit, since one
        // index picks the name, the person's costume and the dog's outfit. Height, skin and hair
        // carry over from the role. Extras are only added to, so Grandpa as Santa keeps his
        // glasses and moustache and gains the beard, and hats are replaced, so the thief loses his
        // beanie as a superhero.
        return index switch
        {
            0 => look with { Top = Palette.Blue, Bottom = Palette.Red, Clothes = Clothes.Trousers, Shoes = Palette.Red, Hat = Hat.None, Extras = look.Extras | Extras.Cape },
            1 => look with { Top = Palette.White, Bottom = Palette.Black, Clothes = Clothes.Trousers, Shoes = Palette.Black, Hat = Hat.Pirate },
            2 => look with { Top = Palette.Red, Bottom = Palette.Red, Clothes = Clothes.Trousers, Shoes = Palette.Black, Hat = Hat.Santa, Extras = look.Extras | Extras.Beard },
            3 => look with { Top = Palette.White, Bottom = new Color(0.3f, 0.3f, 0.3f), Clothes = Clothes.Trousers, Shoes = Palette.Black, Hat = Hat.Chef },
            _ => look,
        };
    }

    /// <summary>A role of a family in common outfit <paramref name="index"/>, named "<c>Role_family_Outfit</c>".</summary>
    public static GameObject BuildInOutfit(Role role, int family, int index, Transform? parent = null)
    {
        // The cast to uint folds both range checks into one: -1 becomes a huge number and fails
        // like 4 does. Both are named "Plain", in line with the unchanged look CostumeLook gives
        // them. Unlike in Build, every role carries its family number: "Father_1_Santa",
        // "Judge_0_Plain".
        var name = role + "_" + family.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + ((uint)index < (uint)CommonOutfitNames.Count ? CommonOutfitNames[index] : "Plain");
        var go = PersonModel.Build(CostumeLook(role, family, index), parent, name);
        var rig = go.GetComponent<PersonRig>()!;
        rig.role = role;
        rig.family = family;
        return go;
    }

    /// <summary>The cat: a small grey dog rig with pointy ears and a long tail.</summary>
    public static GameObject Cat(Transform? parent = null)
    {
        // The last five numbers are length, girth, leg, head size and snout length. The snout of
        // 0.04 is below the 0.06 minimum in DogModel.BuildHead, so the muzzle is built from 0.06
        // and a smaller value here changes nothing.
        var breed = new DogBreed("Cat", new(0.62f, 0.62f, 0.66f), new(0.92f, 0.92f, 0.94f), new(0.45f, 0.45f, 0.5f), EarStyle.Pointy, TailStyle.Long, Marking.Bib, 0.56f, 0.3f, 0.22f, 0.36f, 0.04f);
        // Age has to be written out: a bare new DogLook() zeroes the struct instead of using the
        // parameter defaults, and age 0 is Puppy. The breed index stays 0, so the cat's DogRig
        // records breed 0.
        var cat = DogModel.Build(breed, new DogLook(Age: DogAge.Adult), parent, "Cat");
        // Replaces the scale DogModel.Build set rather than multiplying it. That is harmless for
        // an adult, whose scale is 1, but another age would lose its own scale here.
        cat.transform.localScale = Vector3.one * 0.8f;
        return cat;
    }

    /// <summary>A pigeon on the dog rig's joints ("Body", "Body/Head", "Body/Tail", two legs).</summary>
    public static GameObject Pigeon(Transform? parent = null)
    {
        var root = Shapes.Node(parent, "Pigeon", Vector3.zero);
        // Body rests at the root's origin, as on the dog, so a clip that moves Body starts from
        // the same pose. The joints are plain nodes; no DogRig is added.
        var body = Shapes.Node(root, "Body", Vector3.zero);
        var grey = new Color(0.62f, 0.64f, 0.72f);
        Shapes.Part(body, "Breast", ShapeKind.Ball, new Vector3(0f, 0.2f, 0f), new Vector3(0.22f, 0.2f, 0.32f), grey);
        Shapes.Part(body, "Sheen", ShapeKind.Ball, new Vector3(0f, 0.24f, 0.09f), new Vector3(0.17f, 0.14f, 0.14f), new Color(0.45f, 0.7f, 0.62f));
        // Runs twice, with side -1 for the left wing and 1 for the right, mirroring the x offset.
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(body, side < 0 ? "Wing_L" : "Wing_R", ShapeKind.Soft, new Vector3(side * 0.1f, 0.22f, -0.03f), new Vector3(0.05f, 0.12f, 0.28f), Palette.Shade(grey, -0.15f));
        }
        var head = Shapes.Node(body, "Head", new Vector3(0f, 0.3f, 0.12f));
        Shapes.Part(head, "Crown", ShapeKind.Ball, new Vector3(0f, 0.04f, 0.02f), Vector3.one * 0.12f, grey);
        // The quarter turn about x lays the upright cone along +z, the way the dog rig faces, so
        // its height of 0.06 becomes the beak's reach.
        Shapes.Part(head, "Beak", ShapeKind.Cone, new Vector3(0f, 0.03f, 0.1f), new Vector3(0.04f, 0.06f, 0.04f), Palette.Orange, new Vector3(90f, 0f, 0f));
        Shapes.Part(head, "Eye_L", ShapeKind.Ball, new Vector3(-0.05f, 0.06f, 0.05f), Vector3.one * 0.025f, Palette.Red);
        Shapes.Part(head, "Eye_R", ShapeKind.Ball, new Vector3(0.05f, 0.06f, 0.05f), Vector3.one * 0.025f, Palette.Red);
        var tail = Shapes.Node(body, "Tail", new Vector3(0f, 0.2f, -0.15f));
        // The centre lies 0.08 behind the joint, half the depth of 0.16, so the feathers swing
        // from their front edge when a clip turns Tail.
        Shapes.Part(tail, "Feathers", ShapeKind.Soft, new Vector3(0f, 0f, -0.08f), new Vector3(0.12f, 0.03f, 0.16f), Palette.Shade(grey, -0.2f), new Vector3(-10f, 0f, 0f));
        // Takes the dog's front leg names, so clips that move those two joints move the pigeon's
        // legs.
        foreach (var (legName, x) in new[] { ("Leg_FL", -0.05f), ("Leg_FR", 0.05f) })
        {
            // The joint sits at height 0.1 and the shank, 0.1 long, is centred 0.05 below it, so
            // the leg swings from its top and ends at ground level.
            var leg = Shapes.Node(body, legName, new Vector3(x, 0.1f, 0f));
            Shapes.Part(leg, "Shank", ShapeKind.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(0.02f, 0.1f, 0.02f), Palette.Coral);
        }
        return root.gameObject;
    }
}
