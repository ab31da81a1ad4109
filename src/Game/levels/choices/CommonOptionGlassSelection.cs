using _Wagmoor._Scripts.Elements;

/// <summary>
/// The cup level's choice: three cup buttons (widgets 0 to 2) instead of the shared option
/// buttons. Any pick counts as a good choice; the cup shuffle tells whether it was right.
/// </summary>
public class CommonOptionGlassSelection : CommonOptionData
{
    protected override void OnEnable()
    {
        SetData();
        // Without the home screen nothing was created to wire.
        if (generatedMiscellaneousObjects.Count == 0) return;
        for (int i = 0; i < 3; i++)
        {
            int cup = i;
            var widget = LevelContent.At(generatedMiscellaneousObjects, i, "CommonOptionGlassSelection.generatedMiscellaneousObjects");
            var button = widget != null ? widget.GetComponent<Button>() : null;
            if (button != null) button.onClick.AddListener(() => OnPressedGlassSelection(cup));
        }
    }

    /// <summary>The pick of cup <paramref name="index"/> (0, 1 or 2).</summary>
    public void OnPressedGlassSelection(int index)
    {
        var level = App.GetLevelData();
        level.isBadOption = false;
        if (level.cupShuffle != null) level.cupShuffle.GlassSelectionButton(index);
        else MyDebug.LogError("CommonOptionGlassSelection :: the level has no cup shuffle");
        ScheduleInterstitial(level);
    }
}
