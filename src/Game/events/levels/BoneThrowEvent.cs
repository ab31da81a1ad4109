using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The fetch-the-bone level's clip events: the bone flies along one of two throws, and when it
/// lands the run is handed to the player. When the engine starts it, it shows the dog's dress and breed.
/// </summary>
public class BoneThrowEvent : GameElement
{
    /// <summary>The thrown bone's states are this prefix followed by 0 or 1.</summary>
    public const string ThrowStatePrefix = "Bone_";

    public Animator animator = null!;
    public GameObject[] cloths = Array.Empty<GameObject>();
    public GameObject[] breeds = Array.Empty<GameObject>();

    protected override void Start()
    {
        // A template placed without the game around it (a tool or a check) has no dog to dress.
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        if (level == null) return;
        if (cloths.Length > 0) LevelContent.At(cloths, level.CurrentDress, "BoneThrowEvent.cloths").Show();
        if (breeds.Length > 0) LevelContent.At(breeds, level.CurrentDogBreedIndex, "BoneThrowEvent.breeds").Show();
    }

    public void OnThrow()
    {
        if (animator == null)
        {
            MyDebug.LogError("BoneThrowEvent :: no bone animator is set");
            return;
        }

        animator.Play(ThrowStatePrefix + Random.Range(0, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The bone has landed: its flight stops, the fetch input and the first two widgets come up, the fast-forward ends.</summary>
    public void OnThrowCompleted()
    {
        if (animator != null) animator.enabled = false;
        var level = App.GetLevelData();
        if (level.fetchBoneInput != null) level.fetchBoneInput.gameObject.Show();
        else MyDebug.LogError("BoneThrowEvent :: the fetch input is not set");
        var scene = level.currentScene;
        var choice = scene != null ? scene.GetComponent<CommonOptionFetchTheBone>() : null;
        if (choice != null)
        {
            LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionFetchTheBone.generatedMiscellaneousObjects").Show();
            LevelContent.At(choice.generatedMiscellaneousObjects, 1, "CommonOptionFetchTheBone.generatedMiscellaneousObjects").Show();
        }
        else
        {
            MyDebug.LogError("BoneThrowEvent :: the level has no CommonOptionFetchTheBone");
        }

        LevelEvents.FastForwardEnd();
    }
}
