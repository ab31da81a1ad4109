using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The beach level's scenes: the arrival, then either the sunbathing or the swim. Each scene has
/// its own dog, dressed as the save says, and the switch plays that dog's walk in.
/// </summary>
public class BeachLevelHandler : GameElement
{
    internal const string SunBatheWalk = "Arm_Dog|Walk_F";
    internal const string SwimWalk = "Arm_Dog|Walk_F 2";

    public GameObject firstObj = null!;
    public GameObject secondObj = null!;
    public GameObject thirdObj = null!;
    public Animator[] dogAnim = Array.Empty<Animator>();
    public Animator[] clothAnim = Array.Empty<Animator>();
    public BeachClothData[] beachClothData = Array.Empty<BeachClothData>();
    public Material skyBoxMat = null!;

    protected override void OnEnable()
    {
        // A template looked at outside a running game has no sky or dog to set.
        var app = App;
        if (app == null || app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() == null) return;
        if (skyBoxMat != null) RenderSettings.skybox = skyBoxMat;
        Dress(0);
        app.Notify(Notification.StartBeachBg);
    }

    /// <summary>The sunbathing scene in place of the arrival (behind the dark fade).</summary>
    public void OnEnableSunBathe() => Switch(1, secondObj, 0, SunBatheWalk);

    /// <summary>The swimming scene in place of the arrival (behind the dark fade).</summary>
    public void OnEnableSwim() => Switch(2, thirdObj, 1, SwimWalk);

    private void Switch(int scene, GameObject shown, int dog, string walk)
    {
        Dress(scene);
        shown.Show();
        firstObj.Hide();
        Play(LevelContent.At(dogAnim, dog, "BeachLevelHandler.dogAnim"), walk);
        Play(LevelContent.At(clothAnim, scene, "BeachLevelHandler.clothAnim"), walk);
    }

    private void Dress(int scene)
    {
        var data = LevelContent.At(beachClothData, scene, "BeachLevelHandler.beachClothData");
        if (data == null) return;
        var level = App.GetLevelData();
        if (data.cloths.Length > 0) LevelContent.At(data.cloths, level.CurrentDress, "BeachClothData.cloths").Show();
        if (data.breeds.Length > 0) LevelContent.At(data.breeds, level.CurrentDogBreedIndex, "BeachClothData.breeds").Show();
    }

    private static void Play(Animator? animator, string state)
    {
        if (animator != null) animator.Play(state);
    }
}

/// <summary>The dress and breed variants of the dog of one beach scene.</summary>
[Serializable]
public class BeachClothData
{
    public GameObject[] cloths = Array.Empty<GameObject>();
    public GameObject[] breeds = Array.Empty<GameObject>();
}
