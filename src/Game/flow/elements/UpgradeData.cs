using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.Animation;
using Wagmoor.Platform.Timeline;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The kennel interior's objects of the three upgrade tracks. Each time the interior is enabled
/// it rebuilds their look from the saved progress; the upgrade buttons apply one step at a time.
/// </summary>
public class UpgradeData : GameElement
{
    // The most steps the saved flags and the interior hold per track.
    internal const int RoomSteps = 9;
    internal const int PlayAreaSteps = 10;
    internal const int DecorSteps = 7;

    public List<GameObject> kennelElements = new();
    public List<GameObject> playAreaElements = new();
    public List<GameObject> decorOldElements = new();
    public List<GameObject> decorNewElements = new();
    public ParticleSystem vfxEffect = null!;
    public Animator mainDogAnim = null!;
    public string[] homeActivityStateNames = Array.Empty<string>();
    public PlayableDirector mainDirector = null!;
    public PlayableAsset[] playableAssets = Array.Empty<PlayableAsset>();
    public GameObject[] playableDogBreeds = Array.Empty<GameObject>();
    public GameObject[] playableDogDresses = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        base.OnEnable();
        Rebuild();
    }

    /// <summary>Refreshes what is affordable on the three tracks; the arguments change nothing.</summary>
    public void CheckAllButtonActivity(float delay, bool isActivityRelated, bool isFirst)
    {
        var ui = App.GetData<UiData>();
        if (ui.homeUpgrade != null) ui.homeUpgrade.SetButtonActivity();
        if (ui.playAreaUpgrade != null) ui.playAreaUpgrade.SetButtonActivity();
        if (ui.decorUpgrade != null) ui.decorUpgrade.SetButtonActivity();
    }

    /// <summary>Gives each upgrade button its next step from the saved progress, closing finished tracks.</summary>
    public void SetLevelIndex()
    {
        var ui = App.FindData<UiData>();
        if (ui == null) return;
        var level = App.GetLevelData();
        SetTrack(ui.homeUpgrade, level.CurrentKennelLevel, level.CurrentKennelLevel > RoomSteps - 1);
        SetTrack(ui.playAreaUpgrade, level.CurrentPlayAreaLevel + 1, level.CurrentPlayAreaLevel > PlayAreaSteps - 2);
        SetTrack(ui.decorUpgrade, level.CurrentDecorLevel, level.CurrentDecorLevel > DecorSteps - 1);
    }

    private static void SetTrack(UpgradeElement track, int next, bool finished)
    {
        if (track == null) return;
        track.levelNo = next;
        if (!finished && next < track.maxLevelNo) return;
        track.maxUpgraded = true;
        track.canUpgrade = false;
    }

    /// <summary>Room step <paramref name="step"/>: its object appears with the effect, and the dog may celebrate.</summary>
    public void ApplyRoomStep(int step, bool playDogAnimation)
    {
        var level = App.GetLevelData();
        if (vfxEffect != null) vfxEffect.Play();
        SetFlag(level.KennelUpgradeStatus, step);
        level.DataChanged();
        SetActive(kennelElements, step, true);
        level.CurrentKennelLevel += 1;
        if (playDogAnimation && mainDogAnim != null && homeActivityStateNames.Length > 0)
        {
            mainDogAnim.Play(homeActivityStateNames[Random.Range(0, homeActivityStateNames.Length)]);
        }
    }

    /// <summary>Play-area step <paramref name="step"/>: only its object shows, and its timeline plays.</summary>
    public void ApplyPlayAreaStep(int step, bool showBeforeTimeline)
    {
        var level = App.GetLevelData();
        foreach (var element in playAreaElements) SetActive(element, false);
        if (showBeforeTimeline) SetActive(playAreaElements, step, true);
        PlayTimeline(step);
        if (!showBeforeTimeline) SetActive(playAreaElements, step, true);
        level.CurrentPlayAreaLevel += 1;
    }

    /// <summary>Decor step <paramref name="step"/>: the old piece makes way for the new; from the second step the first new piece goes.</summary>
    public void ApplyDecorStep(int step)
    {
        var level = App.GetLevelData();
        SetFlag(level.DecorUpgradeStatus, step);
        level.DataChanged();
        SetActive(decorOldElements, step, false);
        SetActive(decorNewElements, step, true);
        level.CurrentDecorLevel += 1;
        if (level.CurrentDecorLevel > 1) SetActive(decorNewElements, 0, false);
    }

    private void Rebuild()
    {
        // The template is also instantiated outside the main scene (content checks, demonstrations).
        var app = App;
        var level = app != null ? app.FindData<LevelCommonData>() : null;
        if (level == null || level.game == null) return;
        if (level.isKennelOpenedForBreedSelection)
        {
            foreach (var element in kennelElements) SetActive(element, true);
            if (mainDirector != null) mainDirector.gameObject.SetActive(false);
            return;
        }

        SetLevelIndex();
        var rooms = level.KennelUpgradeStatus;
        for (int i = 0; i < rooms.Count; i++) SetActive(kennelElements, i, rooms[i]);
        var decor = level.DecorUpgradeStatus;
        for (int i = 0; i < decor.Count; i++)
        {
            SetActive(decorNewElements, i, decor[i]);
            SetActive(decorOldElements, i, !decor[i]);
        }

        if (level.CurrentDecorLevel > 1) SetActive(decorNewElements, 0, false);
        foreach (var element in playAreaElements) SetActive(element, false);
        int playArea = level.CurrentPlayAreaLevel;
        if (playArea >= 0)
        {
            SetActive(playAreaElements, playArea, true);
            PlayTimeline(playArea);
        }

        Show(playableDogBreeds, level.CurrentDogBreedIndex);
        Show(playableDogDresses, level.CurrentDress);
    }

    private void PlayTimeline(int step)
    {
        if (mainDirector == null || step < 0 || step >= playableAssets.Length) return;
        mainDirector.Pause();
        mainDirector.playableAsset = playableAssets[step];
        mainDirector.Play();
    }

    private static void Show(GameObject[] objects, int index)
    {
        if (index >= 0 && index < objects.Length && objects[index] != null) objects[index].SetActive(true);
    }

    private static void SetFlag(List<bool> flags, int index)
    {
        if (index >= 0 && index < flags.Count) flags[index] = true;
    }

    private static void SetActive(List<GameObject> objects, int index, bool active)
    {
        if (index >= 0 && index < objects.Count) SetActive(objects[index], active);
    }

    private static void SetActive(GameObject obj, bool active)
    {
        if (obj != null) obj.SetActive(active);
    }

    /// <summary>The three upgrade tracks.</summary>
    public enum UpgradeType
    {
        RoomUpgrade = 0,
        PlayAreaUpgrade = 1,
        DecorUpgrade = 2,
    }
}
