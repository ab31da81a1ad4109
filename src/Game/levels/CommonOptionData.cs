using Ostrel.Engine.Core.GameElementRelated;

/// <summary>
/// Base of the per-level choice components: the level's side of the shared option buttons
/// (the press protocol comes with the levels).
/// </summary>
public abstract class CommonOptionData : GameElement
{
    public bool isMiscellaneousAvailable;
    public bool isMultipleOptionAvailable;
    public List<Option> options = new();
    public List<MiscellaneousContent> miscellaneousContents = new();
    public List<MultipleOptionContent> multipleOptionContents = new();

    /// <summary>The widgets created from <see cref="miscellaneousContents"/>, entry i from entry i.</summary>
    public List<GameObject> generatedMiscellaneousObjects = new();

    /// <summary>Relabels the level's option buttons and second-round choices in the current language.</summary>
    public virtual void OnLanguageChanged()
    {
    }

    /// <summary>One first-round choice: the label's key and whether it is the bad one.</summary>
    [Serializable]
    public class Option
    {
        public string optionKey = string.Empty;
        public bool isBad;
    }

    /// <summary>One second-round choice.</summary>
    [Serializable]
    public class MultipleOptionContent
    {
        public string optionKey = string.Empty;

        /// <summary>The label in the current language, refreshed on a language change.</summary>
        public string optionValue = string.Empty;

        public bool isBad;
    }

    /// <summary>An extra widget that the level creates from a template.</summary>
    [Serializable]
    public class MiscellaneousContent
    {
        public string resourcePath = string.Empty;
        public bool isTextAvailable;
        public string localisedKey = string.Empty;
    }
}
