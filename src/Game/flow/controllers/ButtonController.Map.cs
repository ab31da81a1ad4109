using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

// The level map: opened from the album's controls, a tile per stage filled from the saved
// progress; a played level's tile asks for the confirmation that replays it (the map replay).
public partial class ButtonController
{
    /// <summary>True while the level map is shown over the album.</summary>
    public bool IsMapOpen => Ui.levelMap != null && Ui.levelMap.activeSelf;

    private void OpenMap()
    {
        var ui = Ui;
        var level = Level;
        // The map lies over the open album; without it in front there is nothing to open from.
        if (ui.levelMap == null || Home == null || !Home.IsScrapOn) return;
        var progress = level.LevelProgressStatus;
        for (int i = 0; i < ui.levelPlatforms.Count; i++)
        {
            var tile = ui.levelPlatforms[i];
            if (tile == null) continue;
            bool exists = i < progress.Count;
            tile.gameObject.SetActive(exists);
            if (!exists) continue;
            tile.index = i;
            tile.SetData(level.isDebugModeOn ? 1 : progress[i].x, progress[i].y, level.CurrentStage);
        }

        UiData.SetActive(ui.mapConfirmation, false);
        ui.levelMap.SetActive(true);
    }

    private void CloseMap()
    {
        var ui = Ui;
        UiData.SetActive(ui.mapConfirmation, false);
        UiData.SetActive(ui.levelMap, false);
    }

    // The replay has been confirmed: behind the white fade the map and the album under it go.
    private void CloseMapForReplay()
    {
        if (!IsMapOpen) return;
        CloseMap();
        var level = Level;
        // As a photo's replay does: the album closes, and the home buttons stay closed until Play is offered again.
        if (Home != null) Home.IsScrapOn = false;
        if (level.scrapbook != null) level.scrapbook.SetDefault();
        RestoreSkybox();
    }
}
