using System.Collections;

namespace Helvane.TesterGUI;

/// <summary>
/// A fixed-capacity ring buffer that keeps the last <see cref="length"/> values added and reads
/// them back by logical position: index 0 is the oldest value once the buffer has wrapped, and
/// every index is reduced by the mathematical modulo, so -1 reads the last slot. Read-only
/// through the untyped list contract. Main thread only.
/// </summary>
internal class Buffer<T> : IList
{
    public readonly int length;

    private readonly T[] buffer;

    protected int writeIndex;

    protected int totalSamples;

    protected T lastAddedValue = default!;

    public Buffer(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), size, "A buffer holds at least one value.");
        length = size;
        buffer = new T[size];
    }

    /// <summary>The value at logical index <paramref name="i"/>; setting is not supported.</summary>
    public T this[int i]
    {
        get
        {
            if (totalSamples > length) i += writeIndex;
            i %= length;
            if (i < 0) i += length;
            return buffer[i];
        }
        set => throw new NotImplementedException();
    }

    object? IList.this[int index]
    {
        get => this[index];
        set { }
    }

    public int Count => Math.Min(totalSamples, length);

    public bool IsReadOnly => true;

    public bool IsFixedSize => true;

    public object SyncRoot => new();

    public bool IsSynchronized => false;

    public void Add(T value)
    {
        buffer[writeIndex] = value;
        lastAddedValue = value;
        writeIndex++;
        if (writeIndex >= length) writeIndex = 0;
        totalSamples++;
    }

    public int Add(object? value) =>
        throw new NotImplementedException("Please use a typed Add (this overload takes an object and is not implemented)");

    /// <summary>Empties every slot; the last added value is kept.</summary>
    public virtual void Clear()
    {
        writeIndex = 0;
        totalSamples = 0;
        Array.Clear(buffer);
    }

    public bool Contains(object? value) => throw new NotImplementedException();

    public int IndexOf(object? value) => throw new NotImplementedException();

    public void Insert(int index, object? value) => throw new NotImplementedException();

    public void Remove(object? value) => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();

    public void CopyTo(Array array, int index) => throw new NotImplementedException();

    /// <summary>Yields all <see cref="length"/> logical indices in order, oldest first, unwritten slots as default.</summary>
    public IEnumerator GetEnumerator() => new BufferEnumerator(this);

    private sealed class BufferEnumerator : IEnumerator<T>
    {
        private readonly Buffer<T> buffer;
        private int index = -1;

        public BufferEnumerator(Buffer<T> buffer) => this.buffer = buffer;

        public T Current => buffer[index];

        object? IEnumerator.Current => Current;

        public bool MoveNext() => ++index < buffer.length;

        public void Reset() => index = -1;

        public void Dispose()
        {
        }
    }
}
