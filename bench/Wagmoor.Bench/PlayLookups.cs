using _Wagmoor._Scripts.Data_Related;

namespace Wagmoor.Bench;

/// <summary>Lookups the scripted players of the soak and the gallery share.</summary>
internal static class PlayLookups
{
    /// <summary>Whether the level's option button has finished scaling in, so a press reaches it.</summary>
    public static bool ButtonIn(UiData ui, int index) => ui.optionButton[index].button.transform.localScale.x > 0.99f;

    /// <summary>The first object named so anywhere below the root, depth first.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        foreach (Transform child in root)
        {
            if (child.name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }

        return null;
    }
}
