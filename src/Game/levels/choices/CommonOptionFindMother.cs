using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>
/// The find-your-mother level binds no choice button. Its widgets: the steering input of the
/// hide-and-seek run (0) and its hint (1); the input is stored for the run a moment after the
/// component is enabled.
/// </summary>
public class CommonOptionFindMother : CommonOptionData
{
    protected override void OnEnable()
    {
        SetData();
        // A template placed outside the game (a tool or a check) makes no widgets.
        if (generatedMiscellaneousObjects.Count == 0) return;
        Timing.CallDelayed(0.1f, () =>
        {
            var widget = generatedMiscellaneousObjects.Count > 0 ? generatedMiscellaneousObjects[0] : null;
            var input = widget != null ? widget.GetComponent<HideAndSeekDogInput>() : null;
            if (input == null)
            {
                MyDebug.LogError("CommonOptionFindMother :: widget 0 has no hide-and-seek input");
                return;
            }

            App.GetLevelData().findMotherInput = input;
        }, gameObject);
    }
}
