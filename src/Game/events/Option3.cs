using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;

/// <summary>
/// Base of the third option of a level (one class per level; the press comes with them). The
/// component sits inside the level template, found through <c>LevelScenes.Option3</c>.
/// </summary>
public abstract class Option3 : GameElement
{
    /// <summary>The third option is the bad one.</summary>
    public bool isBadOption;

    /// <summary>The label in the current language.</summary>
    public string TextOnButton = string.Empty;

    /// <summary>Localization key of the label.</summary>
    public string languageKey = string.Empty;

    /// <summary>The class's dispatch index (0 to 24).</summary>
    public int adIndex;

    /// <summary>
    /// The press of the shared third-option button: the third option counts as taken. Each
    /// level's class runs its choice, or first asks for its rewarded advertisement.
    /// </summary>
    public virtual void TapOption3()
    {
        App.GetLevelData().isBothOption = true;
    }

    /// <summary>Third options need a rewarded advertisement (set on the fetcher in the first scene).</summary>
    public bool IsVideoOption
    {
        get
        {
            var fetcher = FetchRcData.Instance;
            return fetcher != null && fetcher.isOption3RvAvailable;
        }
    }
}
