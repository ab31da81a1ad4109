using System.Collections;

namespace Helvane;

/// <summary>
/// A string-keyed map that keeps insertion order. Small maps (most JSON objects) are searched
/// linearly; a hash index is built once a map grows past a few entries.
/// </summary>
internal sealed class OrderedMap<TValue> : IEnumerable<KeyValuePair<string, TValue>>
{
    private const int IndexThreshold = 8;

    private string[] keys;
    private TValue[] values;
    private int count;
    private Dictionary<string, int>? index;

    public OrderedMap(int capacity = 4)
    {
        keys = new string[Math.Max(1, capacity)];
        values = new TValue[Math.Max(1, capacity)];
    }

    public int Count => count;

    public string KeyAt(int i) => keys[i];

    public TValue ValueAt(int i) => values[i];

    public int IndexOf(string key)
    {
        if (index != null) return index.TryGetValue(key, out int found) ? found : -1;
        for (int i = 0; i < count; i++)
        {
            if (string.Equals(keys[i], key, StringComparison.Ordinal)) return i;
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
        value = values[i];
        return true;
    }

    /// <summary>Appends an entry; the key must not be present.</summary>
    public void Add(string key, TValue value)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref values, count * 2);
        }
        keys[count] = key;
        values[count] = value;
        if (index != null) index.Add(key, count);
        else if (count + 1 > IndexThreshold) BuildIndex(count + 1);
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
        Array.Copy(keys, i + 1, keys, i, count - i);
        Array.Copy(values, i + 1, values, i, count - i);
        keys[count] = null!;
        values[count] = default!;
        index = null;
        if (count > IndexThreshold) BuildIndex(count);
    }

    public void Clear()
    {
        Array.Clear(keys, 0, count);
        Array.Clear(values, 0, count);
        count = 0;
        index = null;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, TValue>> IEnumerable<KeyValuePair<string, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void BuildIndex(int entries)
    {
        index = new Dictionary<string, int>(entries * 2, StringComparer.Ordinal);
        for (int i = 0; i < entries; i++) index[keys[i]] = i;
    }

    public struct Enumerator : IEnumerator<KeyValuePair<string, TValue>>
    {
        private readonly OrderedMap<TValue> map;
        private int position;

        internal Enumerator(OrderedMap<TValue> map)
        {
            this.map = map;
            position = -1;
        }

        public readonly KeyValuePair<string, TValue> Current => new(map.keys[position], map.values[position]);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++position < map.count;

        public void Reset() => position = -1;

        public readonly void Dispose()
        {
        }
    }
}
