using Ostrel.Engine.Core.GameElementRelated;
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

    /// <summary>The level's third option, the first among the template's children, or null when it has none.</summary>
    public Option3? Option3 => GetComponentInChildren<Option3>();

    public void PlayDadAnim(int index) => dadAnim[Family].Play(dadAnimStateInfo[index]);

    public void PlayMomAnim(int index) => momAnim[Family].Play(momAnimStateInfo[index]);

    public void PlayChildAnim(int index) => childAnim[Family].Play(childAnimStateInfo[index]);

    public void PlayDogAnim(int index) => dogAnim.Play(dogAnimStateInfo[index]);

    public void PlayMiscellaneousAnim(int index, int animPlayIndex)
    {
        var data = miscellaneousAnimData[index];
        data.miscellaneousAnim.Play(data.miscellaneousAnimInfo[animPlayIndex]);
    }

    private int Family => App.GetLevelData().FamilyIndex;
}
