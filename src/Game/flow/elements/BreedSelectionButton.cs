using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>One breed button of the breed-selection screen; a locked breed is unlocked by a rewarded advertisement.</summary>
public class BreedSelectionButton : GameElement
{
    /// <summary>The breed index.</summary>
    public int index;

    /// <summary>This breed was chosen.</summary>
    public bool isSelected;

    /// <summary>The watch-advertisement mark.</summary>
    public GameObject rvObj = null!;

    /// <summary>Shows the watch mark only while the breed has not been chosen.</summary>
    public void SetData()
    {
        if (rvObj != null) rvObj.SetActive(!isSelected);
    }

    /// <summary>A locked breed asks for the rewarded advertisement that unlocks it; an unlocked one does nothing more.</summary>
    public void OnPressedButton()
    {
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        var status = App.GetLevelData().BreedSelectionStatus;
        if (index >= 0 && index < status.Count && status[index]) return;
        Constant.RvType = 6;
        Constant.AdLevel = index;
        AdmobController.ShowRewardedAd("Breed_Selection");
    }
}
