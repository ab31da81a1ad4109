using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// A level tile of the level map: locked, playable again, or the level the dog walks to now,
/// with the face of how it ended. A press on a playable tile stores its level for the map's
/// confirmation button, which then replays it.
/// </summary>
public class LevelPlatform : GameElement
{
    /// <summary>The stage this tile opens.</summary>
    public int index;

    public GameObject lockedObj = null!;
    public GameObject currentObj = null!;
    public GameObject playableObject = null!;
    public bool isLocked;

    /// <summary>The face of the level's ending: good or bad.</summary>
    public Image statusImage = null!;

    public bool isHappy;

    /// <summary>The map's confirmation, shown when a playable tile is pressed.</summary>
    public GameObject confirmation = null!;

    /// <summary>Shows the tile from the level's progress (x: played, y: good ending) and the stage being walked to.</summary>
    public void SetData(int statusId, int imageId, int currentLevelId)
    {
        isLocked = statusId == 0;
        isHappy = imageId != 0;
        var ui = App.FindData<UiData>();
        if (statusImage != null && ui != null) statusImage.sprite = isHappy ? ui.goodLevelSprite : ui.badLevelSprite;
        bool current = currentLevelId == index;
        SetShown(lockedObj, isLocked && !current);
        SetShown(playableObject, !isLocked && !current);
        SetShown(currentObj, current);
    }

    /// <summary>Remembers this tile's stage as the level to open from the map; a level played before asks for the confirmation.</summary>
    public void OnPressedButton()
    {
        var level = App.GetLevelData();
        level.temporaryLevelIndex = index;
        // Locked levels and the one the dog walks to now are not replayed from the map.
        if (!isLocked && index != level.CurrentStage && confirmation != null) confirmation.SetActive(true);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
