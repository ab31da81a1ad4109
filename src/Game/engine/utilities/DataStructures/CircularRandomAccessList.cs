namespace Ostrel.Utilities.Scripts.DataStructures;

/// <summary>
/// A cursor that walks a list and wraps around at its ends. The list is shared by every cursor of
/// the same element type, and each new cursor replaces it.
/// </summary>
public class CircularRandomAccessList<T>
{
    private static List<T> circularList = new();

    /// <summary>The access point given at construction, or -1 when it lay beyond the list.</summary>
    public int accessPoint;
    public int lastElement;
    public int nextElement;

    /// <summary>The cursor: the index last returned.</summary>
    public int currentElement;

    static CircularRandomAccessList()
    {
        // The list may hold scene objects of a host that has ended.
        PlatformState.RegisterReset(static () => circularList = new List<T>());
    }

    public CircularRandomAccessList() : this(0, new List<T>())
    {
    }

    public CircularRandomAccessList(int accessPoint, List<T> list)
    {
        circularList = list;
        this.accessPoint = accessPoint < circularList.Count ? accessPoint : -1;
        // One before the access point, so the first step lands on it.
        currentElement = GetCorrectIndex(accessPoint - 1);
        lastElement = currentElement;
        nextElement = -1;
    }

    /// <summary>Wraps an index that is one step past either end of the list.</summary>
    public int GetCorrectIndex(int inputIndex)
    {
        if (inputIndex >= circularList.Count) return 0;
        if (inputIndex < 0) return circularList.Count - 1;
        return inputIndex;
    }

    /// <summary>Steps the cursor forward and returns the element there; the list must not be empty.</summary>
    public T GetNextIndex()
    {
        currentElement = GetCorrectIndex(currentElement + 1);
        nextElement = currentElement;
        return circularList[currentElement];
    }
}
