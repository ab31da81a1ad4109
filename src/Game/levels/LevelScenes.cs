using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;
using Wagmoor.Platform.Animation;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The root of a level template: its characters (one variant per owner family), its dog and
/// props with their state names. The game reaches the running level only through it.
/// </summary>
public class LevelScenes : GameElement
{
    public Animator[] dadAnim = Array.Empty<Animator>();
    public Animator[] momAnim = Array.Empty<Animator>();
    public Animator[] childAnim = Array.Empty<Animator>();
    public Animator dogAnim = null!;
    public List<MiscellaneousAnimData> miscellaneousAnimData = new();
    public string[] dadAnimStateInfo = Array.Empty<string>();
    public string[] momAnimStateInfo = Array.Empty<string>();
    public string[] childAnimStateInfo = Array.Empty<string>();
    public string[] dogAnimStateInfo = Array.Empty<string>();
    public GameObject[] miscellaneousObjects = Array.Empty<GameObject>();
    public GameObject[] clothObjects = Array.Empty<GameObject>();
    public GameObject[] breeds = Array.Empty<GameObject>();
    public GameObject[] femaleBreeds = Array.Empty<GameObject>();

    /// <summary>The level's third option, the first among the template's active children, or null when it has none.</summary>
    public Option3? Option3
    {
        get
        {
            var third = GetComponentInChildren<Option3>();
            return third != null ? third : null;
        }
    }

    /// <summary>Shows the father, the mother and the child of the owner family, each where the template has them.</summary>
    public void ShowCharacters()
    {
        int family = Family;
        if (dadAnim.Length > 0) ObjectOf(LevelContent.At(dadAnim, family, "LevelScenes.dadAnim")).Show();
        if (momAnim.Length > 0) ObjectOf(LevelContent.At(momAnim, family, "LevelScenes.momAnim")).Show();
        if (childAnim.Length > 0) ObjectOf(LevelContent.At(childAnim, family, "LevelScenes.childAnim")).Show();
    }

    /// <summary>Shows the dog's breed, its dress and its gender variant; it only ever shows, so a second call adds the new variant.</summary>
    public void SetDogData()
    {
        var level = App.GetLevelData();
        if (breeds.Length > 0) LevelContent.At(breeds, level.CurrentDogBreedIndex, "LevelScenes.breeds").Show();
        if (clothObjects.Length > 0) LevelContent.At(clothObjects, level.CurrentDress, "LevelScenes.clothObjects").Show();
        if (femaleBreeds.Length > 0) LevelContent.At(femaleBreeds, level.IsFemale ? 0 : 1, "LevelScenes.femaleBreeds").Show();
    }

    public void PlayDadAnim(int index) => Play(LevelContent.At(dadAnim, Family, "LevelScenes.dadAnim"), dadAnimStateInfo, index, "dad");

    public void PlayMomAnim(int index) => Play(LevelContent.At(momAnim, Family, "LevelScenes.momAnim"), momAnimStateInfo, index, "mom");

    public void PlayChildAnim(int index) => Play(LevelContent.At(childAnim, Family, "LevelScenes.childAnim"), childAnimStateInfo, index, "child");

    public void PlayDogAnim(int index) => Play(dogAnim, dogAnimStateInfo, index, "dog");

    public void PlayMiscellaneousAnim(int index, int animPlayIndex)
    {
        var data = LevelContent.At(miscellaneousAnimData, index, "LevelScenes.miscellaneousAnimData");
        if (data == null) return;
        Play(data.miscellaneousAnim, data.miscellaneousAnimInfo, animPlayIndex, "extra " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Enables the animator of an extra prop (the staging wakes some before their first state).</summary>
    public void EnableMiscellaneousAnim(int index)
    {
        var data = LevelContent.At(miscellaneousAnimData, index, "LevelScenes.miscellaneousAnimData");
        if (data != null && data.miscellaneousAnim != null) data.miscellaneousAnim.enabled = true;
    }

    private static void Play(Animator? animator, string[] states, int index, string who)
    {
        if (animator == null)
        {
            MyDebug.LogError("LevelScenes :: the " + who + " has no animator in this template");
            return;
        }

        var state = LevelContent.At(states, index, "LevelScenes." + who + " states");
        if (state == null) return;
        animator.Play(state);
    }

    private static GameObject? ObjectOf(Component? component) => component != null ? component.gameObject : null;

    private int Family => App.GetLevelData().FamilyIndex;
}
