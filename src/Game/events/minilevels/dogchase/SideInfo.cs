namespace _Wagmoor._Scripts.Dog_Chase_Level;

/// <summary>The side of the chase lane an obstacle stands on.</summary>
public enum SideInfo
{
    None = 0,
    Left = 1,
    Right = 2,
}
