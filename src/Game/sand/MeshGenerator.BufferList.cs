using System.Collections;

public sealed partial class MeshGenerator
{
    /// <summary>
    /// A list the mesher writes straight into: its storage is sized for the worst case of a build and
    /// kept between builds, so a rebuild neither allocates nor copies through a second buffer.
    /// </summary>
    public sealed class BufferList<T> : IReadOnlyList<T>
    {
        internal T[] Items = Array.Empty<T>();

        public int Count { get; internal set; }

        public T this[int index] => (uint)index < (uint)Count ? Items[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public ReadOnlySpan<T> AsSpan() => Items.AsSpan(0, Count);

        public void Clear() => Count = 0;

        /// <summary>Makes room for <paramref name="capacity"/> items; what the list held is given up.</summary>
        internal T[] Reserve(int capacity)
        {
            if (Items.Length < capacity) Items = new T[capacity];
            return Items;
        }

        public IEnumerator<T> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return Items[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
