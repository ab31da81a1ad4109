/*
 * Keys the entries of AudioController's audios, where the later of two entries with one type wins;
 * renumbering a member would retarget entries that scenes already store.
 */
namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

/// <summary>The typed sources of <see cref="AudioController"/>; scenes store them by number.</summary>
public enum AudioType
{
    Button = 0,
    BackgroundMusic = 1,
    Fighting = 2,
    BraveBark = 3,
    EventBg = 4,
    FatherWhistle = 5,
    PartyBg = 6,
    DogVictory = 7,
    FatherHmm = 8,
    DogWantsToPlay = 9,
    DogGrowling = 10,
    DogBreathing = 11,
    AeroPlane = 12,
    BeachBg = 13,
    TreatBg = 14,
    CheaterLevelBg = 15,
    DateLevelBg = 16,
    CandleLightDinnerBg = 17,
    /// <summary>
    /// StopParkBg fades this to volume 0 but leaves the source playing.
    /// </summary>
    ParkBg = 18,
    GameplayBg = 19,
    BoneCollector = 20,
    RomanceLevelBg = 21,
    DogDiscoDance = 22,
    Snapshot = 23,
    KissLevelBg = 24,
    LiquidPouring = 25,
}
