using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>
/// The kiss level binds no choice button. Its widgets: the hint (0), the hold-to-kiss input
/// (1), the kiss meter (2), which becomes level object 1 for the input, and the warning (3).
/// </summary>
public class CommonOptionKissLevel : CommonOptionData
{
    protected override void OnEnable()
    {
        SetData();
        // A template placed outside the game (a tool or a check) makes no widgets.
        if (generatedMiscellaneousObjects.Count == 0) return;
        var hint = generatedMiscellaneousObjects[0];
        if (hint != null) hint.Show();
        var scene = GetComponent<LevelScenes>();
        var meter = generatedMiscellaneousObjects.Count > 2 ? generatedMiscellaneousObjects[2] : null;
        if (scene == null || meter == null || scene.miscellaneousObjects.Length < 2)
        {
            MyDebug.LogError("CommonOptionKissLevel :: the kiss meter has no place in the level's objects");
            return;
        }

        scene.miscellaneousObjects[1] = meter;
    }
}
