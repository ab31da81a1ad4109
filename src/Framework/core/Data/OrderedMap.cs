using System.Collections;

namespace Helvane;

/// <summary>
/// A string-keyed map that keeps insertion order, held inline by its owner. Small maps (most JSON
/// objects) are searched linearly; a hash index is built once a map grows past a few entries.
/// An empty map allocates nothing.
/// </summary>
/// <remarks>
/// PERF: a mutable struct so that a tree costs one object plus one entry array per kind of
/// child, not two map objects and four arrays. Its owner keeps it in a field and changes it only
/// through that field; copies are read-only views.
/// </remarks>
internal struct OrderedMap<TValue> : IEnumerable<KeyValuePair<string, TValue>>
{
    private const int IndexThreshold = 8;
    private const int FirstCapacity = 4;

    private Entry[]? entries;
    private int count;
    private Dictionary<string, int>? index;

    public readonly int Count => count;

    /// <summary>The entries the map has room for without growing.</summary>
    public readonly int Capacity => entries?.Length ?? 0;

    public readonly string KeyAt(int i) => entries![i].Key;

    public readonly TValue ValueAt(int i) => entries![i].Value;

    public int IndexOf(string key)
    {
        // The index is built on the first lookup of a large map, so filling one costs no hashing.
        if (index == null && count > IndexThreshold) BuildIndex(count);
        if (index != null) return index.TryGetValue(key, out int found) ? found : -1;
        var local = entries;
        for (int i = 0; i < count; i++)
        {
            if (string.Equals(local![i].Key, key, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public bool TryGetValue(string key, out TValue value)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            value = default!;
            return false;
        }
        value = entries![i].Value;
        return true;
    }

    /// <summary>Makes room for <paramref name="capacity"/> entries in an empty map.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > 0 && entries == null) entries = new Entry[capacity];
    }

    /// <summary>Appends an entry; the key must not be present.</summary>
    public void Add(string key, TValue value)
    {
        if (entries == null) entries = new Entry[FirstCapacity];
        else if (count == entries.Length) Array.Resize(ref entries, Math.Max(FirstCapacity, count * 2));
        entries[count] = new Entry(key, value);
        index?.Add(key, count);
        count++;
    }

    public bool Remove(string key)
    {
        int i = IndexOf(key);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    public void RemoveAt(int i)
    {
        count--;
        Array.Copy(entries!, i + 1, entries!, i, count - i);
        entries![count] = default;
        index = null;
    }

    public void Clear()
    {
        if (entries != null) Array.Clear(entries, 0, count);
        count = 0;
        index = null;
    }

    public readonly Enumerator GetEnumerator() => new(entries, count);

    readonly IEnumerator<KeyValuePair<string, TValue>> IEnumerable<KeyValuePair<string, TValue>>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Filled before it is published, so a reader on another thread never sees half an index.
    private void BuildIndex(int size)
    {
        var built = new Dictionary<string, int>(size * 2, StringComparer.Ordinal);
        for (int i = 0; i < size; i++) built[entries![i].Key] = i;
        index = built;
    }

    internal readonly record struct Entry(string Key, TValue Value);

    public struct Enumerator : IEnumerator<KeyValuePair<string, TValue>>
    {
        private readonly Entry[]? entries;
        private readonly int count;
        private int position;

        internal Enumerator(Entry[]? entries, int count)
        {
            this.entries = entries;
            this.count = count;
            position = -1;
        }

        public readonly KeyValuePair<string, TValue> Current => new(entries![position].Key, entries[position].Value);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++position < count;

        public void Reset() => position = -1;

        public readonly void Dispose()
        {
        }
    }
}
