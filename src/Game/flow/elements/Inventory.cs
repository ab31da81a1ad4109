using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// One closet item button; its list position is the item index (its behaviour comes with the
/// closet). The price label and the currency icon join with the engine layer's UI widgets.
/// </summary>
public class Inventory : GameElement
{
    public int index;
    public InventoryType type;

    /// <summary>In bones, or in gems when <see cref="isGemsRelated"/>.</summary>
    public long price;

    public bool isPurchased;
    public bool isSelected;
    public bool isWatchRvRelated;
    public bool isFreeItem;
    public GameObject selectionTag = null!;
    public GameObject priceTag = null!;
    public GameObject rvTag = null!;
    public bool isGemsRelated;

    /// <summary>Advertisement placement of the last request.</summary>
    public string placement = string.Empty;

    /// <summary>The price label.</summary>
    public Text costText = null!;

    /// <summary>Writes the price into its label.</summary>
    public void ShowPrice()
    {
        if (costText != null) costText.text = price.ToString(CultureInfo.InvariantCulture);
    }
}
