using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.DataRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The home screen's data holder: references to its screens and widgets, set in the scene.
/// Only the members that the game state touches are here so far: the closet item lists and the
/// labels that show the bones, the gems and the auto-runs left.
/// </summary>
public class UiData : CommonData
{
    /// <summary>Closet item buttons of the outfits; one saved unlock flag per entry.</summary>
    public List<Inventory> dressInventories = new();

    /// <summary>Closet item buttons of the vehicles; one saved unlock flag per entry.</summary>
    public List<Inventory> wheelInventories = new();

    /// <summary>The bones counter's label.</summary>
    public Text currencyText = null!;

    /// <summary>The gems counter's label.</summary>
    public Text gemsText = null!;

    /// <summary>The label of the auto-runs left.</summary>
    public Text autoRunRemainingText = null!;

    /// <summary>The breed buttons of the home screen's breed-choice row, one per breed.</summary>
    public List<Button> breedChoiceButtons = new();

    internal void ShowGemsText(string value) => Show(gemsText, value);

    internal void ShowCurrencyText(string value) => Show(currencyText, value);

    internal void ShowAutoRunRemainingText(string value) => Show(autoRunRemainingText, value);

    // A label the scene did not set is left alone: the value is saved all the same.
    private static void Show(Text label, string value)
    {
        if (label == null) return;
        label.text = value;
    }
}
