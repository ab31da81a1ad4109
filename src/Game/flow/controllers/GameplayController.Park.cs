/*
 * Readies the park for the next stretch of path, pays out the finished level and dresses the owner
 * and dog. SetGameData is the entry: a call that finds _once unset starts the walker directly and
 * queues the daily reward check, while later calls queue Cheer, Payout and RestartWalk as timed
 * steps. SetStageData closes a stretch by stopping the walker, advancing the age and offering
 * Play. SetGameCharacter and OnDogAgeChanged pick a model set through CurrentGroup, which yields
 * null when the age stage has none. The level data holds the stage, path index, currency and
 * walker that these methods share.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.Constraints;

namespace _Wagmoor._Scripts.Controllers;

// Park set-up, the end of a stretch and the dressing of the walking group.
public partial class GameplayController
{
    /// <summary>Sets the park up for the segment to walk: lighting, age, characters, platforms, and the walk or its restart.</summary>
    public void SetGameData()
    {
        var level = Level;
        var ui = Ui;
        var lighting = App.FindData<LightingData>();
        if (lighting != null) lighting.SetDefaultLighting();
        SetAge();
        SetGameCharacter();

        // From the last stage on, the game goes round again from RepeatFromStage with its trivia
        // counters at 0. The wrap comes after SetGameCharacter, which has therefore dressed the
        // group by the old stage number.
        if (level.CurrentStage >= level.lastStage)
        {
            level.CurrentStage = RepeatFromStage;
            level.CanMapAppear = false;
            level.CurrentTriviaIndex = 0;
            level.TriviaAppearCount = 0;
        }

        var park = Park;
        int path = level.PathManagerIndex;
        // With the walker at EndWaypoint both platforms of the segment are hidden and the camera
        // cuts. Otherwise the platform at the index goes and the next one appears: path 2 hides 2
        // and shows 3.
        if (level.LastPathPont == InputElement.EndWaypoint)
        {
            SetBlendTime(0f);
            if (park != null)
            {
                park.SetPlatform(path, false);
                park.SetPlatform(path + 1, false);
            }
            Timing.CallDelayed(0.2f, () => { if (level.input != null) level.input.OnPlayerIdleAnimationStarted(); }, gameObject);
        }
        else if (park != null)
        {
            park.SetPlatform(path, false);
            park.SetPlatform(path + 1, true);
        }

        // With _once set, a level has just been finished: the cheer comes about a frame later, the
        // payout at 0.4 s, and the walk starts again after its own delay, which differs for a
        // replay.
        if (_once)
        {
            Timing.CallDelayed(Time.deltaTime, Cheer, gameObject);
            Timing.CallDelayed(0.4f, Payout, gameObject);
            Timing.CallDelayed(level.isRunAgain ? RunAgainRestartDelay : RestartDelay, RestartWalk, gameObject);
        }
        else
        {
            if (level.input != null)
            {
                level.input.gameObject.SetActive(true);
                level.input.SetData(level.DogAgeStage);
            }
            if (ui != null)
            {
                HideClaimed(ui.goodClaimDividers, level.GoodClaimCounter);
                HideClaimed(ui.badClaimDividers, level.BadClaimCounter);
            }
            _once = true;
            Timing.CallDelayed(0.1f, DailyRewardCheck, gameObject);
        }

        var game = App.FindData<GameCommonData>();
        if (game != null && game.ageChangerWing != null) game.ageChangerWing.SetActive(!level.IsAgeIncreased);
        level.canOptionButtonPressed = false;

        // The flag keeps later set-ups from moving the camera targets again. The shorter of the
        // two arrays decides how many targets move.
        if (level.IsSkateBoardSelected && !_skateBoardSelectionDone)
        {
            _skateBoardSelectionDone = true;
            var data = level.playerData;
            for (int i = 0; i < data.freeLookCamTargets.Length && i < data.freeLookPositions.Length; i++)
            {
                if (data.freeLookCamTargets[i] != null) data.freeLookCamTargets[i].localPosition = data.freeLookPositions[i].skatePos;
            }
        }

        Time.timeScale = 1f;
        if (level.LastPathPont != InputElement.EndWaypoint && park != null) park.OnRewardedBoneGeneration();
        if (ui != null && ui.fadeImage != null) ui.fadeImage.TweenFade(0f, 0.25f);
    }

    /// <summary>
    /// The count of claimed steps is also the first index to keep: 3 hides 0, 1 and 2. A count
    /// beyond the array stops at its length.
    /// </summary>
    private static void HideClaimed(GameObject[] dividers, int claimed)
    {
        for (int i = 0; i < claimed && i < dividers.Length; i++)
        {
            if (dividers[i] != null) dividers[i].SetActive(false);
        }
    }

    private void SetBlendTime(float seconds)
    {
        var brain = Level.mainCam;
        if (brain != null) brain.m_DefaultBlend.m_Time = seconds;
    }

    /// <summary>
    /// Looked up anew at each read, so it follows DogAgeStage. Callers must accept null, which
    /// comes when playerData or the list is missing or the stage is out of range.
    /// </summary>
    private PlayerAndDogCombo? CurrentGroup
    {
        get
        {
            var level = Level;
            var combos = level.playerData != null ? level.playerData.playerAndDogCombos : null;
            int stage = level.DogAgeStage;
            // The cast to uint turns a negative stage into a very large number, -1 into
            // 4294967295, so one comparison rejects both ends of the range.
            return combos != null && (uint)stage < (uint)combos.Count ? combos[stage] : null;
        }
    }

    private void Cheer()
    {
        var level = Level;
        var group = CurrentGroup;
        if (!level.isRunAgain && group != null)
        {
            if (group.dogAnim != null) group.dogAnim.Play(CheerState);
            if (group.isInventoryAvailable && group.dressAnim != null) group.dressAnim.Play(CheerState);
        }
        var park = Park;
        if (park == null) return;
        park.SetPlatform(1, false);
        park.SetPlatform(0, false);
        // Platform 1 comes back after 4 s. The callback tests the park again because it may be
        // gone by then.
        Timing.CallDelayed(4f, () => { if (park != null) park.SetPlatform(1, true); }, park.gameObject);
    }

    private void Payout()
    {
        var level = Level;
        Sound(ShortBarkSound);
        App.Notify(Notification.HapticSuccess);
        var group = CurrentGroup;
        if (group != null)
        {
            var owner = At(group.playerAnim, level.FamilyIndex);
            if (owner != null) owner.Play(CheerState);
            if (level.DogAgeStage >= 1 && group.characterClothObject != null && group.characterClothObject.clothAnim != null)
            {
                group.characterClothObject.clothAnim.Play(CheerState);
            }
        }
        // The saved amount goes in as the fallback and the result replaces it. With 200 bones and
        // a payout of 150, tempCurrency becomes 350; it must be set before CountUpCurrency, which
        // takes it as its target.
        level.CurrencyToAdd = LevelPayout(level.CurrentStage, level.CurrencyToAdd);
        tempCurrency = level.Currency + level.CurrencyToAdd;
        // For a replay the amounts are set, but this method neither counts the bones up nor grows
        // the meters.
        if (level.isRunAgain) return;
        CountUpCurrency();
        Timing.CallDelayed(0.7f, GrowMeters, gameObject);
    }

    /// <summary>
    /// Bones of the level just finished: 150 for the first levels, then the preference the
    /// level-complete screen wrote. A missing or garbled preference keeps <paramref name="saved"/>.
    /// </summary>
    public static long LevelPayout(int stage, long saved)
    {
        if (stage <= 1) return FirstLevelPayout;
        string text = PlayerPrefs.GetString(CurrencyToAddKey, string.Empty);
        // Takes plain whole numbers, with spaces around them or a leading sign. An empty text,
        // 1,200, 7.5 or a number too large for long fails and leads to the warning and the saved
        // amount.
        if (long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long value)) return value;
        Debug.LogWarning(GarbledCurrencyMessage + "\"" + text + "\"");
        return saved;
    }

    private void CountUpCurrency()
    {
        var level = Level;
        var ui = Ui;
        if (ui != null) UiData.SetActive(ui.currencyEffect, true);
        long from = level.Currency;
        long to = tempCurrency;
        // Currency holds in-between amounts while the tween runs. Its steps are floats, which hold
        // every whole number exactly only up to 16,777,216, so OnComplete writes the long target
        // to leave the exact sum.
        Tweens.To(() => (float)from, v => level.Currency = (long)MathF.Round(v), to, 0.5f).SetDelay(1.1f).SetTarget(this)
            .OnComplete(() => level.Currency = to);
    }

    private void RestartWalk()
    {
        var level = Level;
        SetBlendTime(3f);
        if (level.input == null) return;
        // SetStageData switched the walker's object off, so it goes on again before it is given
        // its age stage.
        level.input.gameObject.SetActive(true);
        level.input.SetData(level.DogAgeStage);
    }

    private void DailyRewardCheck()
    {
        var level = Level;
        if (level.DogAgeStage <= 0 || !Constant.CanDailyRewardsAppearValue || level.CurrentDay > 6) return;
        if (level.dailyRewardsSystem == null || !level.dailyRewardsSystem.IsRewardAvailable()) return;
        // The walker is paused before the reward screen is announced, so that it does not walk on
        // meanwhile.
        if (level.input != null) level.input.PauseMovement(false);
        App.Notify(Notification.ShowDailyRewards);
    }

    // The walker reached the level platform: stop, one season older, and offer Play.
    private void SetStageData()
    {
        var level = Level;
        var ui = Ui;
        if (level.input != null) level.input.gameObject.SetActive(false);
        level.ChangeAge();
        if (level.input != null) level.input.FollowSegment(level.PathManagerIndex);
        WriteAgeLabel(StageEndAgeText);
        if (ui != null) UiData.SetActive(ui.tutorial, false);
        Sound(LevelCompleteSound);
        App.Notify(Notification.HapticSuccess);
        App.Notify(Notification.ShowPlayButton, IsFirst(false));
        var park = Park;
        if (park == null) return;
        park.SetPlatform(level.PathManagerIndex + 1, false);
        park.OnDestroyBones();
    }

    internal static NotificationParam IsFirst(bool value)
    {
        var param = new NotificationParam();
        // The dictionary is created only if the constructor left it null, and the indexer
        // overwrites an existing key where Add would throw.
        param.boolData ??= new Dictionary<string, bool>();
        param.boolData[IsFirstKey] = value;
        return param;
    }

    /// <summary>Dresses the park's owner and dog for the current age stage (the puppy model on the first stage).</summary>
    public void SetGameCharacter()
    {
        var level = Level;
        var data = level.playerData;
        if (data == null) return;
        if (data.initialDogAnim != null) data.initialDogAnim.gameObject.SetActive(false);
        foreach (var combo in data.playerAndDogCombos)
        {
            if (combo.mainObj != null) combo.mainObj.SetActive(false);
        }
        // Stage 0 uses the separate puppy model, and returning here skips the leash, outfits and
        // saved items.
        if (level.CurrentStage == 0)
        {
            ShowPuppyModel();
            return;
        }
        var group = CurrentGroup;
        if (group == null) return;
        foreach (var owner in group.playerAnim)
        {
            if (owner != null) owner.gameObject.SetActive(false);
        }
        var familyOwner = At(group.playerAnim, level.FamilyIndex);
        if (familyOwner != null) familyOwner.gameObject.SetActive(true);
        if (level.hasCommonOutfitSelected && level.DogAgeStage > 0 && group.characterClothObject != null) group.characterClothObject.OnEnableCommonClothObject();
        // The leash has one holder: with a common outfit chosen it is left to that outfit's
        // SetBeltSource, otherwise the hand of the current family takes it.
        if (level.hasCommonOutfitSelected && group.characterClothObject != null) group.characterClothObject.SetBeltSource();
        else BindLeash(group);
        ShowGroup(group);
        WearSavedItems(group);
        ShowPuppies();
    }

    // The park is built anew after every level with every outfit and vehicle off: the ones the
    // saved game wears go back on, as the closet shows them worn.
    private void WearSavedItems(PlayerAndDogCombo group)
    {
        if (!group.isInventoryAvailable) return;
        var level = Level;
        ShowOnly(group.dogDress, level.CurrentDress);
        ShowOnly(group.dogVehicle, level.CurrentWheel);
    }

    private static void ShowOnly(GameObject[] items, int worn)
    {
        // One item stays on when the worn index is in range; an index such as -1 takes them all
        // off.
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] != null) items[i].SetActive(i == worn);
        }
    }

    private void ShowPuppyModel()
    {
        var level = Level;
        var puppy = level.playerData.initialDogAnim;
        if (puppy == null) return;
        puppy.gameObject.SetActive(true);
        // Child 0 is passed over: breed 0 maps to child 1 and breed 2 to child 3. A breed with no
        // matching child switches nothing on.
        int child = level.CurrentDogBreedIndex + 1;
        if (child < puppy.transform.childCount) puppy.transform.GetChild(child).gameObject.SetActive(true);
    }

    private void ShowGroup(PlayerAndDogCombo group)
    {
        var level = Level;
        if (group.mainObj != null) group.mainObj.SetActive(true);
        if (level.playerData.initialDogAnim != null) level.playerData.initialDogAnim.gameObject.SetActive(false);
        var breed = At(group.dogBreeds, level.CurrentDogBreedIndex);
        if (breed != null) breed.SetActive(true);
    }

    private void ShowPuppies()
    {
        var level = Level;
        if (!level.IsPuppiesAvailableOnGround || level.AvailablePuppiesCount <= 0 || level.input == null) return;
        var puppies = level.input.puppiesAnim;
        // The smaller count wins: with 5 puppies available and 3 models, three are shown.
        for (int i = 0; i < level.AvailablePuppiesCount && i < puppies.Length; i++)
        {
            if (puppies[i] != null) puppies[i].gameObject.SetActive(true);
        }
    }

    // The owner's hand of the current family holds the leash.
    private void BindLeash(PlayerAndDogCombo group)
    {
        var hand = At(group.beltSource, Level.FamilyIndex);
        if (group.constraint == null || hand == null) return;
        source = new ConstraintSource(hand, 1f);
        group.constraint.SetSource(0, source);
    }

    private void OnDogAgeChanged()
    {
        var level = Level;
        var data = level.playerData;
        if (data == null) return;
        if (data.growEffect != null) data.growEffect.Play();
        foreach (var combo in data.playerAndDogCombos)
        {
            if (combo.mainObj != null) combo.mainObj.SetActive(false);
        }
        // The group is picked by DogAgeStage, so the new stage must already be stored when this
        // runs.
        var group = CurrentGroup;
        if (group != null)
        {
            var owner = At(group.playerAnim, level.FamilyIndex);
            if (owner != null) owner.gameObject.SetActive(true);
            var breed = At(group.dogBreeds, level.CurrentDogBreedIndex);
            if (breed != null) breed.SetActive(true);
            if (!level.hasCommonOutfitSelected) BindLeash(group);
            if (group.mainObj != null) group.mainObj.SetActive(true);
            if (data.initialDogAnim != null) data.initialDogAnim.gameObject.SetActive(false);
            if (level.hasCommonOutfitSelected && level.DogAgeStage > 0 && group.characterClothObject != null) group.characterClothObject.OnEnableCommonClothObject();
        }
        // Runs even when no model set was found, so the walker still learns the new stage.
        if (level.input != null) level.input.SetCharacter(level.DogAgeStage);
    }

    /// <summary>
    /// A missing list, an index out of range and an empty entry all come back as null, so callers
    /// need a single test.
    /// </summary>
    internal static T? At<T>(IReadOnlyList<T>? list, int index) where T : class
        => list != null && (uint)index < (uint)list.Count ? list[index] : null;

    private static void Sound(string path)
    {
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(path);
    }
}
