/// <summary>The reward kinds a rewarded advertisement can pay, the values of <c>Constant.RvType</c>.</summary>
public static class RvType
{
    public const int None = 0;
    /// <summary>
    /// These numbers are compile-time constants and must keep matching what is written to
    /// Constant.RvType; code that uses a bare number does not follow a change made here.
    /// </summary>
    public const int ClosetItem = 1;
    public const int LevelCompleteBonus = 2;
    public const int HomeUpgrade = 3;
    public const int FlyingPickup = 4;
    public const int LevelOption = 5;
    public const int BreedButton = 6;
    public const int MidPathGift = 7;
    public const int BreedChoice = 8;
    /// <summary>
    /// ClaimSetUp in ButtonController stores the literal 9 in Constant.RvType rather than this
    /// name, so the two have to change together.
    /// </summary>
    public const int GoodDogBonus = 9;
    public const int CommonClaim = 10;
    public const int ScrapbookReplay = 11;
    public const int TriviaPuppy = 12;
    public const int TriviaAutoRun = 13;
    public const int TriviaGems = 14;
    public const int TriviaBones = 15;
    public const int TriviaRetry = 16;
    public const int RunAgain = 17;
    public const int PersonalityReveal = 18;
    public const int CommonOutfit = 19;
    public const int NewUiBreed = 20;
    public const int SkippedDailyReward = 21;
    public const int ThirdOption = 22;
    public const int ScrapbookPageGems = 23;
    public const int GemsTopUp = 24;
    public const int BonesTopUp = 25;
}
