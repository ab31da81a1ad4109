using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The father-goes-out level's outdoor clip events: the street replaces the house, the dog
/// next door turns up and the second pair of choices comes in; the kiss and the level end.
/// Enabled together with the outdoor part, it shows the dog's breed and dress there and asks
/// the choice for its second round a second later.
/// </summary>
public class DogGoesOutEvent : GameElement
{
    internal const string FemaleSniffKey = "Gameplay_227";

    public GameObject[] cloths = Array.Empty<GameObject>();
    public GameObject[] breeds = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        var level = App.GetLevelData();
        if (cloths.Length > 0) LevelContent.At(cloths, level.CurrentDress, "DogGoesOutEvent.cloths").Show();
        if (breeds.Length > 0) LevelContent.At(breeds, level.CurrentDogBreedIndex, "DogGoesOutEvent.breeds").Show();
        var scene = level.currentScene;
        var choice = scene != null ? scene.GetComponent<CommonOptionFatherGoesOut>() : null;
        if (level.IsFemale)
        {
            var button = LevelContent.At(App.GetData<Data_Related.UiData>().optionButton, 0, "UiData.optionButton");
            var texts = LocalizationManager.Instance;
            if (button != null && button.optionText != null) button.optionText.text = texts != null ? texts.GetText(FemaleSniffKey) : FemaleSniffKey;
            // The second round's relabelling keeps the female label.
            if (choice != null && choice.multipleOptionContents.Count > 0) choice.multipleOptionContents[0].optionKey = FemaleSniffKey;
        }

        Timing.CallDelayed(1f, () =>
        {
            var running = App.GetLevelData().currentScene;
            var c = running != null ? running.GetComponent<CommonOptionFatherGoesOut>() : null;
            if (c != null) c.SetAction();
            else MyDebug.LogError("DogGoesOutEvent :: the level has no CommonOptionFatherGoesOut for its second round");
        }, gameObject);
    }

    public void OnDogGoesOut()
    {
        var level = App.GetLevelData();
        level.secondaryInterior.Show();
        var indoor = level.primaryInterior;
        Timing.CallDelayed(0.1f, () =>
        {
            if (indoor != null) Destroy(indoor);
        });
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Lowered);

    public void FemaleDogFoundEvent()
    {
        BringThirdOption();
        LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);
    }

    public void SuccessSoundPlay() => LevelEvents.PlaySfx("Audio/Achievement_01");

    public void KissSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Kiss", Notification.HapticMild);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.DogBreathSoundStop);
}
