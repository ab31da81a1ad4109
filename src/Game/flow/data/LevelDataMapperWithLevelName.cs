namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The table of the story levels: for each level name, what is needed to start it. Every level
/// has its own template named after it and none is a scene of its own. Button id 27 is not used.
/// </summary>
public static class LevelDataMapperWithLevelName
{
    /// <summary>What starts one level.</summary>
    public readonly record struct Data(int ButtonId, int SceneIndex, bool IsSceneRelated, string PrefabName);

    private const int SkippedButtonId = 27;

    // In button-id order; the ids follow the list, passing over the unused one.
    private static readonly string[] LevelNames =
    {
        "Family_Selection", "Peeing_Scene", "Father_Goes_Out", "Dog_Pose", "Fancy_Dress", "Bark_Level",
        "Fight_To_Protect", "Fetch_the_Bone", "Pool_Scene", "Find_Father", "New_Puppy", "Cup_Shuffle",
        "Destroy_Room", "Vacation_Level", "Beach_Level", "Romance_Level", "Treat_Level", "Vet_Clinic_Level",
        "Popping_Scene", "Drink_Level", "Marraige_Anouncement", "Wedding_Level", "Pigeon_Fight_Level",
        "Dog_Chase", "Smell_Level", "Hospital_Level", "Steal_Food",
        "Attention_To_Brother", "Thief_Level", "Guardian_Selection", "Birthday_Level", "Baby_Cuddling",
        "Bark_On_Others", "Date_Level", "Mother_Shower", "Dog_Adoption", "Christmas_Level", "Father_Cheating",
        "You_And_Your_GF", "Dog_Marriage", "Wife_Eating_Food", "Break_Vase_Level", "Time_for_a_job",
        "Dogs_GirlFriend", "Surprise_Party", "Flirt_With_Cat", "Son_Kidnapped", "Mother_Father_Fighting",
        "Van_Shelter_Level", "Robber_Steals_Purse", "Help_Blind_Man", "Birthday_Destination_Level",
        "Baby_Delivery", "Kiss_Behind_Owner", "Hide_N_Seek", "Owner_Funeral", "Brother_Won_The_Show",
        "Dog_Shower", "Van_Shelter_Level_P2",
    };

    /// <summary>Every level by name, in the table's order.</summary>
    public static readonly IReadOnlyDictionary<string, Data> Mapping = Build();

    /// <summary>The level names in the table's order.</summary>
    public static IReadOnlyList<string> Names => LevelNames;

    private static Dictionary<string, Data> Build()
    {
        var mapping = new Dictionary<string, Data>(LevelNames.Length, StringComparer.Ordinal);
        int buttonId = 0;
        foreach (string name in LevelNames)
        {
            if (buttonId == SkippedButtonId) buttonId++;
            mapping.Add(name, new Data(buttonId, 0, false, name));
            buttonId++;
        }
        return mapping;
    }
}
