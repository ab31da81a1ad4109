using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// The game's tuning when no remote value overrides it: advertisements from the third stage on,
/// the price lists of the closet and the home upgrades, and every optional feature switched on
/// except the ones still under trial.
/// </summary>
public static class RemoteDefaultsContent
{
    /// <summary>18 outfits: the first free, some for an advertisement, the rest for bones.</summary>
    public const string DressCurrency = "Free,RV,300,500,RV,800,1000,RV,1300,1600,RV,2000,2400,RV,2800,3200,RV,4000";

    /// <summary>7 vehicles: none, then two for an advertisement and four for bones.</summary>
    public const string VehicleCurrency = "Free,RV,600,900,RV,1500,2200";

    public const string HomeUpgradeCost = "300,600,900,1300,1800,2400,3100,3900,4800";
    public const string PlayAreaUpgradeCost = "250,500,800,1100,1500,2000,2600,3300,4100,5000";
    public const string DecorUpgradeCost = "400,800,1300,1900,2600,3400,4300";

    public static void Apply(RemoteConfigDefaultValue d)
    {
        d.firstInterstitialLevelValueDefault = 2;
        d.interstitialADTimeIntervalValueDefault = 45;
        d.interstitialsActiveValueDefault = true;
        d.bannersActiveValueDefault = true;
        d.interstitialNewLogicDefault = true;
        d.firstInterstitialAdAppearanceDelayValueDefault = 60;
        d.interstitialAdAppearanceValueDefault = "1.5";
        d.crossPromoAvailableValueDefault = true;
        d.levelOrderValueDefault = LevelOrderContent.DefaultOrder();
        d.runnerGameActiveValueDefault = false;
        d.currencyToAddValueDefault = 150;
        d.pathCurrencyToAddValueDefault = 5;
        d.flyingRvCurrencyDefault = 200;
        d.flyingRvAppearanceIntervalDefault = 90;
        d.dressCurrencyDefault = DressCurrency;
        d.wheelCurrencyDefault = VehicleCurrency;
        d.homeUpgradeCostDefault = HomeUpgradeCost;
        d.playAreaUpgradeCostDefault = PlayAreaUpgradeCost;
        d.decorUpgradeCostDefault = DecorUpgradeCost;
        d.replayRvValueDefault = true;
        d.fatherSelectionRvValueDefault = true;
        d.protectYourGfRvValueDefault = true;
        d.destroyRoomRvValueDefault = true;
        d.swimmingOnBeachRvValueDefault = false;
        d.joinWithParentsRvValueDefault = false;
        d.escapeFromRoomRvValueDefault = false;
        d.angerTantrumValueDefault = true;
        d.pullTheCurtainValueDefault = true;
        d.tapToGrowDogAvailableValueDefault = true;
        d.totalClicksToGrowDogValueDefault = 20;
        d.isLiquidMixingAvailableToCreateBreedValueDefault = false;
        d.goodDogGrowerPercentageValueDefault = "12.5";
        d.badDogGrowerPercentageValueDefault = "12.5";
        d.dogNameSetActivityValueDefault = true;
        d.triviaAvailabilityValueDefault = true;
        d.runAgainAvailabilityValueDefault = true;
        d.isPersonalityTestAvailable = true;
        d.isMidPathInterstitialAvailable = false;
        d.isInterstitialAvailableAfterLevelCompleteValueDefault = false;
        d.isNewBreedSelectionUiAvailableValueDefault = true;
        d.canDailyRewardsAppearValueDefault = true;
        d.isNewFamilySelectionAvailableDefault = false;
    }
}
