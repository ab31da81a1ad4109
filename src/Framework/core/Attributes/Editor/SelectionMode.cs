namespace Helvane;

/// <summary>What a selector stores of the chosen entry.</summary>
public enum SelectionMode
{
    Name = 0,
    Path = 1,
    Index = 2,
}
