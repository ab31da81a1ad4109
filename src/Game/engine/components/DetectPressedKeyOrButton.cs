namespace Ostrel.Utilities.Scripts;

/// <summary>Logs every key pressed down in a frame, in the order of the key codes.</summary>
public class DetectPressedKeyOrButton : MonoBehaviour
{
    internal const string Prefix = "<color=orange>KeyCode down: ";
    internal const string Suffix = "</color>";

    // PERF: the key codes are listed once, not every frame.
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    protected override void Update()
    {
        if (!Input.anyKeyDown) return;
        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key)) Debug.Log(Prefix + key + Suffix);
        }
    }
}
