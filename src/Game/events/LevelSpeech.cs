using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The speeches the dialogue levels share: the bubble opens at an anchor and, once it is open,
/// the text types out as a routine of the speaking component, with the level's cue beside it.
/// </summary>
public static class LevelSpeech
{
    /// <summary>
    /// Opens the bubble at <paramref name="anchor"/>; when it is open, types the text that
    /// <paramref name="text"/> gives at that moment and runs <paramref name="onOpen"/>.
    /// </summary>
    public static void WhenOpen(GameObject owner, Transform? anchor, Func<string> text, Action? onOpen, float openTime = 0.2f, Ease ease = Ease.OutBack)
    {
        var open = LevelEvents.SpeechIn(anchor, openTime, ease);
        if (open == null) return;
        open.OnComplete(() =>
        {
            // The level may have ended while the bubble opened.
            if (owner == null) return;
            Timing.RunCoroutine(LevelEvents.Typewriter(text()), owner);
            onOpen?.Invoke();
        });
    }

    /// <summary>
    /// The indexed speech: the bubble at <paramref name="anchors"/>[<paramref name="id"/>] over
    /// <paramref name="speeches"/>[<paramref name="id"/>] (read when the bubble is open), then
    /// <paramref name="cue"/> with the same index. The index is kept per call, so two speeches in
    /// quick succession each finish with their own.
    /// </summary>
    public static void Indexed(GameObject owner, Transform[] anchors, string[] speeches, int id, Action<int> cue)
    {
        var anchor = LevelContent.At(anchors, id, "UiData speech anchors");
        if (anchor == null) return;
        WhenOpen(owner, anchor, () => LevelContent.At(speeches, id, "speeches") ?? string.Empty, () => cue(id));
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string Text(string key) => LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(key) : key;

    /// <summary>Shows the entry of <paramref name="variants"/> for the current dog breed.</summary>
    public static void ShowBreed(GameObject[] variants)
    {
        var level = Level;
        if (level == null || variants.Length == 0) return;
        LevelContent.At(variants, level.CurrentDogBreedIndex, "sonBreeds").Show();
    }

    /// <summary>Whether the player's dog is female.</summary>
    public static bool IsFemale
    {
        get
        {
            var level = Level;
            return level != null && level.IsFemale;
        }
    }

    /// <summary>The home screen's widgets.</summary>
    public static UiData? Ui => App.Instance != null ? App.Instance.FindData<UiData>() : null;

    private static LevelCommonData? Level => App.Instance != null ? App.Instance.FindData<LevelCommonData>() : null;
}
