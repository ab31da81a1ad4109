using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// The values set on the main scene's data holders: a new player's game, the walk's speeds, the
/// price lists of the closet and the home upgrades, and the names of the interiors the levels
/// load from "Interiors/".
/// </summary>
public static class GameStateDefaults
{
    public const int NewPlayerBones = 100;
    public const int NewPlayerGems = 5;

    /// <summary>The interiors of the levels, by the field of <see cref="GameCommonData"/> that names them.</summary>
    public static readonly IReadOnlyDictionary<string, string> InteriorNames = new Dictionary<string, string>
    {
        [nameof(GameCommonData.gardenStr)] = "Garden",
        [nameof(GameCommonData.drawingRoomGardenStr)] = "Drawing_Room_Garden",
        [nameof(GameCommonData.drawingRoomStr)] = "Drawing_Room",
        [nameof(GameCommonData.barkingGardenStr)] = "Barking_Garden",
        [nameof(GameCommonData.swimmingPoolStr)] = "Swimming_Pool",
        [nameof(GameCommonData.outerCity)] = "Outer_City",
        [nameof(GameCommonData.partyEnvironmentStr)] = "Party_Environment",
        [nameof(GameCommonData.poppingInteriorStr)] = "Popping_Interior",
        [nameof(GameCommonData.hospitalInteriorStr)] = "Hospital",
        [nameof(GameCommonData.hallwayStr)] = "Hallway",
        [nameof(GameCommonData.smellyParkStr)] = "Smelly_Park",
        [nameof(GameCommonData.pigeonGroundStr)] = "Pigeon_Ground",
        [nameof(GameCommonData.weddingEnvironmentStr)] = "Wedding_Environment",
        [nameof(GameCommonData.birthdayInteriorStr)] = "Birthday_Interior",
        [nameof(GameCommonData.cheatingEnvironmentStr)] = "Cheating_Environment",
        [nameof(GameCommonData.parkOuterCommon)] = "Park_Outer",
        [nameof(GameCommonData.bedroomStr)] = "Bedroom",
        [nameof(GameCommonData.clinicStr)] = "Clinic",
        [nameof(GameCommonData.kitchenLivingStr)] = "Kitchen_Living",
    };

    /// <summary>The places a birthday trip can go to.</summary>
    public static readonly IReadOnlyList<string> BirthdayDestinations = new[] { "Birthday_Beach", "Birthday_Funfair", "Birthday_Picnic" };

    /// <summary>The kennel's interior, loaded from "Interiors/" followed by this name.</summary>
    public const string UpgradeSceneName = "Kennel";

    public static void Apply(LevelCommonData level)
    {
        level.currencyDefault = NewPlayerBones;
        level.gemsDefault = NewPlayerGems;
        level.isSfxOnDefault = true;
        level.isMusicOnDefault = true;
        level.isVibrationOnDefault = true;
        level.isTutorialOverDefault = false;
        level.isRunnerGameAvailableDefault = false;
        level.isAutoRunOnDefault = false;
        level.kennelUnlockLevelIndex = 2;
        level.maxSpeed = 4f;
        level.accelerationFactor = 2f;
        level.deAccelerationFactor = 3f;
        level.fastForwardSpeed = 8f;
        level.homeUpgradeLocalValues = Prices(RemoteDefaultsContent.HomeUpgradeCost);
        level.playAreaUpgradeLocalValues = Prices(RemoteDefaultsContent.PlayAreaUpgradeCost);
        level.decorUpgradeLocalValues = Prices(RemoteDefaultsContent.DecorUpgradeCost);
        level.midPathRvData = Interiors.MidPathGifts.Records();
        level.dressPurchaseStaticUtility = Prices(RemoteDefaultsContent.DressCurrency);
        level.wheelPurchaseStaticUtility = Prices(RemoteDefaultsContent.VehicleCurrency);
    }

    public static void Apply(GameCommonData game, LevelDataWrapper levelOrder)
    {
        game.levelWrapper = levelOrder;
        foreach (var (field, interior) in InteriorNames)
        {
            typeof(GameCommonData).GetField(field)!.SetValue(game, interior);
        }
        game.birthdayDestinationEnvironment = BirthdayDestinations.ToArray();
        game.upgradeSceneName = UpgradeSceneName;
        // Rewritten in the player's language when the holder is enabled.
        game.dogDefaultName = new[] { "Buddy", "Daisy" };
    }

    /// <summary>A price list: "RV" for an advertisement, a number of bones, or "Free".</summary>
    public static List<Utility> Prices(string list) => list.Split(',').Select(static entry => entry switch
    {
        "RV" => new Utility { isAdRelated = true },
        "Free" => new Utility { isFreeItem = true },
        _ => new Utility { purchaseCostValue = int.Parse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture) },
    }).ToList();
}
