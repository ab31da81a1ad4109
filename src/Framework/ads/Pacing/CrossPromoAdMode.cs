namespace Helvane.Advertisements.Selectors;

/// <summary>Carried in the pacing settings; the selection itself follows the cross-promotion interval alone.</summary>
public enum CrossPromoAdMode
{
    Disabled = 0,
    NoFillOnly = 1,
    Interval = 2,
}
