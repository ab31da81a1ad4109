namespace Ostrel.UIPresets;

/// <summary>One stage of a screen's transition: waits (real-time seconds) around its objects, shown, hidden or replayed.</summary>
[Serializable]
public class UiElement
{
    public float waitBefore;

    /// <summary>Waited after each object, the last one included.</summary>
    public float waitInBetween;
    public float waitAfter;
    public GameObject[] elements = Array.Empty<GameObject>();

    /// <summary>Replay the objects' authored tweens of <see cref="effectWord"/> instead of showing or hiding them.</summary>
    public bool hasEffectWord;
    public string effectWord = string.Empty;
}
