namespace Ostrel.Utilities.Scripts.DataStructures;

/// <summary>
/// An item a <see cref="Heap{T}"/> can hold: ordered against its own kind (the greater one leaves
/// the heap first) and carrying the slot it occupies, which only the heap writes.
/// </summary>
public interface IHeapItem<in T> : IComparable<T>
{
    int HeapIndex { get; set; }
}
