using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using _Wagmoor._Scripts.Elements;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The beach level's clip events: the family on the sand, the buttons, the sad dog and the level end.</summary>
public class BachLevelEvent : GameElement
{
    public BeachCharacter beachCharacter = new();

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.4f, 0.2f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void ShowCharacter()
    {
        int family = App.GetLevelData().FamilyIndex;
        LevelContent.At(beachCharacter.boy, family, "BeachCharacter.boy").Show();
        LevelContent.At(beachCharacter.male, family, "BeachCharacter.male").Show();
    }

    public void StartDogDefeatedSound() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticWarning);

    public void SetDefault() => LevelEvents.Notify(Notification.StopBeachBg, Notification.GenerateLevelCompletePopUp);
}

/// <summary>The beach family, one of each per owner family.</summary>
[Serializable]
public class BeachCharacter
{
    public GameObject[] boy = Array.Empty<GameObject>();
    public GameObject[] male = Array.Empty<GameObject>();
}
