namespace Ostrel.Extensions;

public static class GameObjectExtensions
{
    /// <summary>Activates the object; nothing for a null or destroyed one.</summary>
    public static void Show(this GameObject? gObj)
    {
        if (gObj == null) return;
        gObj.SetActive(true);
    }

    /// <summary>Deactivates the object; nothing for a null or destroyed one.</summary>
    public static void Hide(this GameObject? gObj)
    {
        if (gObj == null) return;
        gObj.SetActive(false);
    }
}
