using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>One on-screen choice button shared by every level; levels bind to the entries by index.</summary>
[Serializable]
public class OptionButton
{
    /// <summary>The button whose click list each level's option component fills and clears.</summary>
    public Button button = null!;

    public GameObject goodObject = null!;

    public GameObject badObject = null!;

    /// <summary>The watch-advertisement mark of an advertisement-gated option.</summary>
    public GameObject watchIcon = null!;

    public Text optionText = null!;
}
