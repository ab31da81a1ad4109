using Ostrel.Engine.Core.GameElementRelated;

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
}
