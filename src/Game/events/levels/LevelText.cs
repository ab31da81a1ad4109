namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>A level text in the current language; the key itself while no text table is loaded.</summary>
internal static class LevelText
{
    public static string Get(string key)
    {
        var texts = LocalizationManager.Instance;
        return texts != null ? texts.GetText(key) : key;
    }
}
