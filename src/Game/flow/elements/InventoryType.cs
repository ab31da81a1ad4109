namespace _Wagmoor._Scripts.Elements;

/// <summary>The two pages of the closet.</summary>
public enum InventoryType
{
    Dress = 0,
    Wheel = 1,
}
