namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>Level texts in the current language, and the speech ending the levels with a soft close share.</summary>
internal static class LevelText
{
    /// <summary>The text of <paramref name="key"/>; the key itself while no text table is loaded.</summary>
    public static string Get(string key)
    {
        var texts = LocalizationManager.Instance;
        return texts != null ? texts.GetText(key) : key;
    }

    /// <summary>The typewriter over <paramref name="text"/>, then after <paramref name="hold"/> seconds the bubble closes over <paramref name="close"/> with <paramref name="ease"/>.</summary>
    public static IEnumerator<float> TypeThenClose(string text, float hold, float close, Ease ease)
    {
        var typing = LevelEvents.Typewriter(text);
        while (typing.MoveNext()) yield return typing.Current;
        yield return Timing.WaitForSeconds(hold);
        LevelEvents.SpeechOut(close, ease);
    }
}
